/*
 * Checks that key presses reach the duck, baseball and ninja games as touches, and that screens
 * name the keys in use. Each test starts a scene with a preset gametype, holds and releases
 * PlayerButton values for a player, and reads the game's state after a set number of frames.
 * Players are numbered from 1 for the driver, but the games number their seats from 0, so player 2
 * is g_1 or p == 1.
 */
using Twinbox.Games.Duck;
using Twinbox.Games.Ninja;
using Twinbox.Games.Table;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Journeys;

/// <summary>Two people at one keyboard: the games take their keys as they take fingers.</summary>
public class KeyboardPlayersTests
{
    /// <summary>
    /// Modes 1 and 2 both seat two players, so the same steps must hold for each.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Both_ducks_charge_and_jump_in_the_same_frame_from_the_mouse_and_the_arrow_keys_set(int mode)
    {
        using var d = GameDriver.Start("duck_game", new DriverOptions { Prefs = { ["gametype"] = mode }, SaveFiles = { ["tbx_da"] = "3,0" } });
        d.Step(30);
        var g0 = d.Behaviour<c_game_duck>("g_0");
        var g1 = d.Behaviour<c_game_duck>("g_1");
        Assert.Equal(2, d.ActiveScene.Players);

        // player 1 with the mouse, player 2 with Enter, down in the same frame
        d.MouseDown(0, 360, 300);
        d.HoldButton(2, PlayerButton.Press);
        d.Step(20);
        Assert.Equal(("touchbegan", "touchbegan"), (g0.phase, g1.phase));
        // Twenty held frames give 60, so the jump charges by 3 a frame.
        Assert.Equal(60, g1.jump_power);
        d.MouseUp(0, 360, 300);
        d.ReleaseButton(2, PlayerButton.Press);
        d.Step();
        Assert.Equal(("touchend", "touchend"), (g0.phase, g1.phase));

        // player 1's Space jumps too, and player 2's pointer never showed: the keys hold the pad
        d.HoldButton(1, PlayerButton.Press);
        d.Step(10);
        Assert.Equal("touchbegan", g0.phase);
        // Player 2 let go earlier and must stay at touchend, which shows that player 1's key
        // presses only its own side.
        Assert.Equal("touchend", g1.phase);
        d.ReleaseButton(1, PlayerButton.Press);
        d.Step();
        Assert.Equal("touchend", g0.phase);
        // A pointer would appear only if player 2 had aimed with the direction keys; pressing
        // alone leaves it hidden.
        Assert.False(d.KeyPointer(2).Shown);
    }

    [Fact]
    public void The_one_player_duck_leaves_player_twos_keys_alone()
    {
        using var d = GameDriver.Start("duck_game", new DriverOptions { Prefs = { ["gametype"] = 0 }, SaveFiles = { ["tbx_da"] = "3,0" } });
        d.Step(30);
        Assert.Equal(1, d.ActiveScene.Players);
        d.HoldButton(2, PlayerButton.Press);
        d.Step(5);
        // Gametype 0 has one active player, so holding player 2's button must not produce a touch
        // at all.
        Assert.Empty(d.Engine.Input.touches);
        d.ReleaseButton(2, PlayerButton.Press);
    }

    [Fact]
    public void Player_two_pitches_from_the_keyboard_by_pressing_moving_down_and_letting_go()
    {
        using var d = GameDriver.Start("play2", new DriverOptions
        {
            Prefs = { ["gametype"] = 2, ["lastturn"] = 9, ["team1"] = 0, ["team2"] = 1, ["stadium"] = 1 },
        });
        d.Step(5);
        var m = d.Behaviour<play2_play>("mains");
        Assert.True(m.p1turn);   // player 1 bats first, so player 2 pitches
        var start = m.ball!.Transform.Position;
        // The pointer has to be placed before the press, since the press begins where the pointer
        // stands.
        Assert.True(d.KeyPointerTo(2, 360, 1000));
        d.HoldButton(2, PlayerButton.Press);
        d.Step();
        // With Press still held, the direction key drags the touch: twelve frames must carry it
        // from Y 1000 to below 900.
        d.HoldButton(2, PlayerButton.Down);
        d.Step(12);
        d.ReleaseButton(2, PlayerButton.Down);
        Assert.True(d.KeyPointer(2).Position.Y < 900);
        // Press is released last, so the drag ends as a throw from where the pointer has got to.
        d.ReleaseButton(2, PlayerButton.Press);
        d.Step();
        Assert.True(m.deffentouch);
        d.Step(10);
        // The ball must have moved more than 1 unit down the Z axis from where it lay before the
        // pitch.
        Assert.True(m.ball!.Transform.Position.Z < start.Z - 1, $"ball at {m.ball.Transform.Position}, from {start}");
        Assert.Empty(d.Engine.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Ninja_player_two_throws_with_the_arrow_keys_set(int mode)
    {
        using var d = GameDriver.Start(NinjaScene.Name, new DriverOptions { Prefs = { ["gametype"] = mode }, SaveFiles = { ["tbx_da"] = "3,0" } });
        d.Step(5);
        Assert.Equal(2, d.ActiveScene.Players);
        var world = d.ActiveScene.FindComponent<NinjaWorld>()!;
        // press in the upper half, drag sideways with an arrow, let go: a throw of seat 1
        Assert.True(d.KeyPointerTo(2, 360, 1000));
        d.HoldButton(2, PlayerButton.Press);
        d.Step();
        d.HoldButton(2, PlayerButton.Left);
        d.Step(10);
        // The arrow goes up before Press, so the sideways drag is complete when the touch ends.
        d.ReleaseButton(2, PlayerButton.Left);
        d.ReleaseButton(2, PlayerButton.Press);
        d.Step();
        Assert.Contains(world.daggers, x => x.p == 1);
        d.PressKey("Escape");
        Assert.Equal("1P: W A S D + Space     2P: ← ↑ → ↓ + Enter", d.Text("t_controls"));
    }

    [Fact]
    public void Screens_name_each_active_players_keys()
    {
        // Each block disposes its driver before the next scene starts, so no screen is checked
        // with another's state.
        using (var d = GameDriver.Start("duck_game", new DriverOptions { Prefs = { ["gametype"] = 2 }, SaveFiles = { ["tbx_da"] = "3,0" } }))
        {
            d.Step(5);
            d.PressKey("Escape");
            Assert.True(d.IsShown("t_controls"));
            Assert.Equal("1P: W A S D + Space     2P: ← ↑ → ↓ + Enter", d.Text("t_controls"));
        }
        using (var d = GameDriver.Start("selectTeam", new DriverOptions { Prefs = { ["gametype"] = 2 } }))
        {
            d.Step();
            // The team screen has a label for player 2 alone, without the 1P half.
            Assert.Equal("2P: ← ↑ → ↓ + Enter", d.Text("t_controls2"));
        }
        using (var d = GameDriver.Start("game_ready", new DriverOptions { SystemLanguage = "ko", Prefs = { ["lang"] = "Korean", ["nametogo"] = "duck" } }))
        {
            // The key line reads the same with Korean chosen as it does in the other scenes.
            d.Step(2);
            Assert.Equal("1P: W A S D + Space     2P: ← ↑ → ↓ + Enter", d.Text("t_controls"));
        }
    }
}

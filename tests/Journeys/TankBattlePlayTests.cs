/*
 * Plays tank battle from both of its entrances: a stage 5 mission that passes through the shop,
 * and a two-player match from the board hub. The camera's c_cam_tankbattle holds the seats, the
 * computer tanks and the result flag, and the tests read their progress from it. Aiming is left
 * out: PutInFront moves the target to the shooter's muzzle, while the shots themselves come from
 * taps or a held button. Prefs and the save file then show what the match paid.
 */
using System.Numerics;
using Twinbox.Games.TankBattle;
using Twinbox.Platform;
using Twinbox.Testing;
using static Twinbox.Tests.Journeys.Journey;

namespace Twinbox.Tests.Journeys.TankBattle;

/// <summary>Tank battle played from its hubs by taps on what is drawn: a mission through the shop
/// to the result screen, and a two-player match from the board-games hub to its finish panel.</summary>
public class TankBattlePlayTests
{
    static c_cam_tankbattle Match(GameDriver d) => d.Behaviour<c_cam_tankbattle>("Main Camera");

    /// <summary>
    /// Puts finger 0 down on the drawn button and leaves it there, so the caller has to lift it
    /// before that finger can tap anything else.
    /// </summary>
    static void Hold(GameDriver d, string button)
    {
        var at = d.DrawnCentre(button);
        d.TouchDown(0, at.X, at.Y);
        d.Step();
    }

    /// <summary>A body moved just ahead of a seat's muzzle.</summary>
    static void PutInFront(c_game_tankbattle shooter, SceneObject target)
    {
        // The point lies 90 units along the tank's present facing, at a fixed height of 5: a tank
        // at X 0, Z 0 facing +Z gives (0, 5, 90). A tank that turns afterwards needs a new call.
        var at = shooter.g_tank!.Transform.Position + shooter.g_tank.Transform.Forward * 90;
        target.Transform.Position = new Vector3(at.X, 5, at.Z);
    }

    [Fact]
    public void A_stage_5_mission_through_the_shop_pays_its_score_and_opens_stage_6()
    {
        // An unlock value of 4 makes stage 5 playable; winning it raises the value to 5, which is
        // what opens stage 6 at the end.
        using var d = Start("main", "3,5000", ("lang", "eng"), ("tankbattle_single_unlock", 4));
        TapOn(d, "b_tankbattle");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "game_ready", 30));
        d.Step();
        TapOn(d, "b_mission");
        Assert.Equal("mission_ready", d.ActiveSceneName);
        d.Step();
        TapOn(d, "b_5");
        TapOn(d, "b_start");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "shop", 30));
        d.Step();
        TapOn(d, "g_shop0/g_sell/i_sell_f_7");
        // Eight items cover four tanks at two shots apiece. They take the save from 5000 to 1000,
        // so 500 each.
        for (int i = 0; i < 8; i++) TapOn(d, "g_shop0/b_buy");
        TapOn(d, "g_shop0/b_ready");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "tankbattle_game", 5));
        d.Step(2);
        Assert.StartsWith("2,", d.ReadSaveFile("tbx_da"));
        var m = Match(d);
        Assert.Equal("0 / 4", d.Text("t_death"));
        var me = m.c[0]!;
        int slot = 0;
        for (int killed = 0; killed < 4; killed++)
        {
            // An entry in l_aitanks may not have its tank yet, so the wait asks for g_tank and not
            // just for a filled list.
            Assert.True(d.StepUntil(_ => m.l_aitanks.Any(o => o.GetComponent<c_game_tankbattle>()?.g_tank != null), 3000), "no computer tank came");
            var target = m.l_aitanks.First(o => o.GetComponent<c_game_tankbattle>()?.g_tank != null);
            for (int shot = 0; shot < 2; shot++)
            {
                me.f_energy(10);
                PutInFront(me, target);
                TapOn(d, "g_0/g_buy/i_buy_s/i_buy_s_" + slot++);
                // Placed a second time because the target can drive off while the button is being
                // tapped.
                PutInFront(me, target);
                d.Step(60);
            }
            // The last kill can end the match before the target is seen destroyed, so the result
            // flag counts as well.
            Assert.True(d.StepUntil(_ => target.IsDestroyed || m.bo_result, 120));
        }
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "result", 10));
        int score = d.Prefs.GetInt("tankbattle_single_turn_last");
        // The least a win can pay is 165 for each of the four tanks, 660 in all.
        Assert.True(score >= 4 * (2 * 60 + 45), $"score {score}");
        Assert.Equal(0, d.Prefs.GetInt("winner"));
        d.Step();
        Assert.Equal(5, d.Prefs.GetInt("tankbattle_single_unlock"));
        TapOn(d, "g_result0/b_next");
        Assert.Equal("mission_ready", d.ActiveSceneName);
        Assert.Equal($"2,{1000 + score}", d.ReadSaveFile("tbx_da"));
        d.Step();
        TapOn(d, "b_6");
        Assert.Equal("Start!", d.Text("b_start"));
    }

    [Fact]
    public void A_match_from_the_board_hub_ends_on_the_finish_panel_and_returns_there()
    {
        using var d = Start("scene1", "3,0", ("heart", 1), ("start", "ok"));
        TapOn(d, "Button_tankbattle_game");
        TapOn(d, "Button_Start");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "tankbattle_game", 10));
        d.Step(2);
        var m = Match(d);
        Assert.Equal(2, m.gametype);
        var (me, them) = (m.c[0]!, m.c[1]!);
        Hold(d, "g_0/f_down_fire");
        // The condition itself puts player 2 back at the muzzle whenever it is checked, so the
        // tank cannot leave the held fire between frames.
        Assert.True(d.StepUntil(_ =>
        {
            PutInFront(me, them.g_tank!);
            return m.bo_result;
        }, 1600), "player 2 was never knocked out");
        Assert.Equal(0, d.Prefs.GetInt("winner"));
        d.Step(10);
        Assert.True(d.IsShown("g_result"));
        Assert.Equal("YOU WIN!!", d.Text("Text_1p"));
        // Lifts the finger that Hold left on the fire button, so the panel's button gets a fresh
        // tap.
        d.TouchUp(0, 0, 0);
        d.Step();
        TapOn(d, "Button_returnMenu");
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "scene1", 10));
    }
}

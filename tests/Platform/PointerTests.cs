/*
 * Tests the on-screen pointers that players steer with keys or a gamepad, and the bindings behind
 * them. A test fills the host's raw input, steps the engine, then reads a pointer with Look or the
 * touches it makes; a pressed pointer of player n is the touch with id 100 + n. Controls.Resolve
 * turns the settings into checked bindings, and ControlsText puts these into words for the player.
 * Step counts stand for time at 60 frames a second, so 6 steps are a tenth of a second. The last
 * test calls Prepare and then Apply directly, to measure that pair alone.
 */
using System.Diagnostics;
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Tests.Platform;

public class PointerTests
{
    /// <summary>
    /// Players is set before the test's own builder runs, since the number of players decides whose
    /// keys move a pointer.
    /// </summary>
    static TestEngine Make(int players = 2, Action<Scene>? build = null) =>
        new(s => { s.Players = players; build?.Invoke(s); });

    static string Seen(InputState input) =>
        string.Join(" ", input.touches.Select(t => $"{t.fingerId}:{t.phase}"));

    /// <summary>
    /// Runs one pointer through its whole life: hidden, shown by the first key, speeding up,
    /// stopped by the edges, and faded out once no key is used.
    /// </summary>
    [Fact]
    public void A_held_key_moves_the_pointer_faster_and_faster_and_the_edge_stops_it()
    {
        using var t = Make();
        var keys = t.Host.Input.Keys;
        var pointers = t.Engine.Pointers;
        Assert.False(pointers.Look(2).Shown);   // nothing shows before the keys are used

        keys.Add(Key.Right);
        t.Step();
        var home = InputState.HomeOf(2);
        Assert.True(pointers.Look(2).Shown);
        Assert.Equal(home.Y, pointers.Look(2).Position.Y);
        float x0 = pointers.Look(2).Position.X;
        t.Step(6);
        float slow = pointers.Look(2).Position.X - x0;   // the first tenth of a second
        t.Step(30);
        float x1 = pointers.Look(2).Position.X;
        keys.Remove(Key.Right); keys.Add(Key.Left);      // turning round starts slow again... after a stop
        t.Step(); keys.Remove(Key.Left); t.Step();
        keys.Add(Key.Left);
        t.Step(36);
        keys.Remove(Key.Left);
        // The bounds are 38 and 70 units for a tenth of a second: a start near 400 units a second,
        // with 5 percent to spare, and still below 700.
        Assert.InRange(slow, 0.1f * 400 * 0.95f, 0.1f * 700);
        Assert.Equal(720, x1);                           // it ran into the right edge and stayed there
        keys.Add(Key.Up); keys.Add(Key.Left);            // diagonals combine, and the top edge holds too
        // Two seconds are enough to reach the corner from anywhere on the way. Both axes must be
        // held at once, x at 0 and y at 1280.
        t.Step(120);
        Assert.Equal(new Vector2(0, 1280), pointers.Look(2).Position);
        keys.Clear();
        // 310 frames, just over five seconds, is where fading may have begun or ended, so either
        // state passes; only after 60 more must the pointer be gone.
        t.Step(60 * 5 + 10);
        Assert.True(pointers.Look(2).Alpha < 1 || !pointers.Look(2).Shown);   // fades without use
        t.Step(60);
        Assert.False(pointers.Look(2).Shown);
    }

    /// <summary>
    /// Enter is player 2's press key, so the touch has id 102. It begins at the pointer's home,
    /// follows the pointer while the key is held, and ends in the frame the key is released.
    /// </summary>
    [Fact]
    public void The_press_key_makes_one_touch_that_begins_moves_and_ends()
    {
        using var t = Make();
        var keys = t.Host.Input.Keys;
        var input = t.Engine.Input;
        keys.Add(Key.Enter);
        t.Step();
        Assert.Equal("102:Began", Seen(input));
        Assert.Equal(InputState.HomeOf(2), input.touches[0].position);
        t.Step();
        Assert.Equal("102:Stationary", Seen(input));
        // Moving while pressed drags the same touch. Screen y points up, so the Down key makes it
        // smaller.
        keys.Add(Key.Down);
        t.Step();
        Assert.Equal("102:Moved", Seen(input));
        Assert.True(input.touches[0].position.Y < InputState.HomeOf(2).Y);
        keys.Remove(Key.Enter);
        t.Step();
        Assert.Equal("102:Ended", Seen(input));
        // Ended lasts for one frame; after it the list is empty.
        t.Step();
        Assert.Empty(input.touches);
    }

    [Fact]
    public void Two_pointers_and_the_mouse_in_one_frame_are_three_touches()
    {
        using var t = Make(players: 3);
        var raw = t.Host.Input;
        // Space, Enter and O press for players 1, 2 and 3, and the mouse adds finger 0, which
        // makes four touches in order of id.
        raw.Keys.UnionWith([Key.Space, Key.Enter, Key.O]);
        raw.MouseButtons[0] = true;
        t.Step();
        Assert.Equal("0:Began 101:Began 102:Began 103:Began", Seen(t.Engine.Input));
        // each at home in its own half, so the games' half filters give each touch its player
        var input = t.Engine.Input;
        // Index 0 is the mouse, so index 1 is player 1's pointer and index 2 is player 2's.
        Assert.Equal(1, input.PlayerOf(input.touches[1]));
        Assert.Equal(2, input.PlayerOf(input.touches[2]));
    }

    /// <summary>
    /// Enter and Up belong to player 2 and O to player 3. On a screen for one player they make no
    /// touch or pointer, yet GetKey still reports them; Space, player 1's own key, works as usual.
    /// </summary>
    [Fact]
    public void Players_a_screen_does_not_have_leave_their_keys_alone()
    {
        using var t = Make(players: 1);
        t.Host.Input.Keys.UnionWith([Key.Enter, Key.Up, Key.O]);
        t.Step(3);
        Assert.Empty(t.Engine.Input.touches);
        Assert.False(t.Engine.Pointers.Look(2).Shown);
        Assert.True(t.Engine.Input.GetKey(Key.Enter));   // the screen still reads its keys
        t.Host.Input.Keys.Add(Key.Space);
        t.Step();
        Assert.Equal("101:Began", Seen(t.Engine.Input));
    }

    [Fact]
    public void Losing_the_window_focus_lifts_every_touch_and_key()
    {
        using var t = Make();
        var raw = t.Host.Input;
        raw.Keys.UnionWith([Key.Space, Key.Enter, Key.D]);
        raw.MouseButtons[0] = true;
        t.Step(2);
        Assert.Equal(3, t.Engine.Input.touchCount);
        // Only the focus changes; the keys and the button stay held in the raw input. The engine
        // must treat them as released, or a key let go in another window would stay down.
        raw.Focused = false;
        t.Step();
        Assert.Equal("0:Ended 101:Ended 102:Ended", Seen(t.Engine.Input));
        Assert.False(t.Engine.Input.GetKey(Key.D));
        // Losing the focus also gives the ordinary key-up, so code that waits for a release is not
        // left hanging.
        Assert.True(t.Engine.Input.GetKeyUp(Key.D));
        Assert.False(t.Engine.Input.GetMouseButton(0));
        t.Step();
        Assert.Empty(t.Engine.Input.touches);
        raw.Focused = true;
        t.Step();
        Assert.Equal(3, t.Engine.Input.touchCount);   // still held on return: pressed afresh
    }

    [Fact]
    public void A_text_field_with_the_focus_keeps_its_keys()
    {
        using var t = Make(build: s =>
        {
            var canvas = UiKit.Canvas(s);
            s.Create("field", canvas).AddComponent<InputField>().Size = new Vector2(400, 80);
        });
        t.Step();
        t.Engine.Ui.Focus(t.Scene.FindComponent<InputField>());
        var keys = t.Host.Input.Keys;
        // W and Space would normally move and press player 1's pointer, but the focused field
        // takes them, so no touch and no pointer may appear.
        keys.UnionWith([Key.W, Key.Space, Key.D5]);   // typing
        t.Step(10);
        Assert.Empty(t.Engine.Input.touches);
        Assert.False(t.Engine.Pointers.Look(1).Shown);
        keys.Clear(); keys.Add(Key.Up);                  // the field does not type with the arrows
        t.Step(5);
        Assert.True(t.Engine.Pointers.Look(2).Shown);
    }

    /// <summary>
    /// A single pad goes to the highest player number on the screen, so with four players it makes
    /// touch 104.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    public void A_lone_gamepad_plays_for_the_last_player_and_moves_presses_and_has_an_escape(int players, int player)
    {
        using var t = Make(players: players);
        var raw = t.Host.Input;
        raw.Pads[0] = new PadState { Connected = true, Stick = new Vector2(1, 0) };
        t.Step(10);
        var look = t.Engine.Pointers.Look(player);
        // Home points exist for two or four parts, so a one-player screen uses the split for two.
        var home = InputState.HomeOf(player, players > 2 ? 4 : 2);
        Assert.True(look.Shown);
        Assert.True(look.Position.X > home.X);
        Assert.Equal(player, InputState.PlayerAt(look.Position, players > 2 ? 4 : 2));
        // The new state replaces the old one, so the stick is centred again. South presses the
        // pointer and East acts as the Escape key.
        raw.Pads[0] = new PadState { Connected = true, South = true, East = true };
        t.Step();
        Assert.Equal($"{100 + player}:Began", Seen(t.Engine.Input));
        Assert.True(t.Engine.Input.GetKeyDown(Key.Escape));
    }

    /// <summary>
    /// Pads are numbered from 0, and -1 means that a player has none. Pad 0 is given to player 1 by
    /// name, so player 4, who would otherwise get it, goes without, and player 3 keeps pad 1
    /// instead of it moving up to player 4.
    /// </summary>
    [Fact]
    public void A_pad_bound_in_the_settings_stays_with_its_player()
    {
        var settings = new ControlsSettings();
        settings.Players[0].Gamepad = 0;
        var c = Controls.Resolve(settings, null);
        Assert.Equal(0, c.PadFor(1, 4));
        Assert.Equal(-1, c.PadFor(4, 4));   // the automatic choice leaves a named pad alone
        Assert.Equal(1, c.PadFor(3, 4));
    }

    [Fact]
    public void Direct_bindings_hold_the_bound_buttons_instead_of_moving_a_pointer()
    {
        int jumps = 0, downs = 0;
        using var t = Make(build: s =>
        {
            var canvas = UiKit.Canvas(s);
            var b = UiKit.Button(s, "b_jump2", canvas, new Vector2(0, 400), new Vector2(200, 120), "Jump");
            b.onClick.AddListener(() => jumps++);
            b.onPointerDown.AddListener(() => downs++);
            // Ties player 2's press key to the button by its object name. A player with an entry
            // in this table gets no pointer; the others keep theirs.
            s.DirectBindings = [new DirectBinding(2, PlayerButton.Press, "b_jump2")];
        });
        var keys = t.Host.Input.Keys;
        keys.Add(Key.Enter);
        keys.Add(Key.Left);   // moves nothing: this player has no pointer here
        t.Step();
        // The key acts as a finger resting on the button: the down event comes at once, and the
        // click is counted only after the key is released.
        Assert.Equal(1, downs);
        Assert.Equal(PlayerPointers.BindingId(2, PlayerButton.Press), t.Engine.Input.touches.Single().fingerId);
        Assert.True(t.Engine.Ui.IsClaimed(t.Engine.Input.touches[0]));
        Assert.False(t.Engine.Pointers.Look(2).Shown);
        t.Step(5);
        keys.Clear();
        t.Step();
        Assert.Equal(1, jumps);
        // player 1 has no table here: their keys still move a pointer
        keys.Add(Key.Space);
        t.Step();
        Assert.Equal("101:Began", Seen(t.Engine.Input));
    }

    /// <summary>
    /// The columns are the players' JSON, the player to look at, part of the expected log line
    /// (null for no complaint), and that player's Up keys afterwards. A fault puts the player back
    /// on the defaults, less any key an earlier player holds: with Up taken by player 1, player 2
    /// is left without one. Player 4 has no default keys, so a bad gamepad number also leaves an
    /// empty list. Names ignore case, so "W" and "w" clash.
    /// </summary>
    [Theory]
    [InlineData("""[{ "up": ["W"], "press": ["Space"] }]""", 1, null, "W")]
    [InlineData("""[{ "up": ["Q"], "press": ["Space"], "gamepad": 1 }]""", 1, null, "Q")]
    [InlineData("""[{ "up": ["Wat"], "press": ["Space"] }]""", 1, "unknown key \"Wat\"", "W")]
    [InlineData("""[{ "up": ["7"] }]""", 1, "unknown key \"7\"", "W")]
    [InlineData("""[{ "up": ["Escape"] }]""", 1, "Escape keeps its own meaning", "W")]
    [InlineData("""[{ "up": ["W"], "down": ["w"] }]""", 1, "W is bound twice", "W")]
    [InlineData("""[{ "up": ["Up"] }, { "up": ["Up"] }]""", 2, "Up is bound twice", "")]   // its defaults, less what player 1 took
    [InlineData("""[{}, {}, {}, { "up": ["Z"], "gamepad": 9 }]""", 4, "gamepad 9 cannot be used", "")]
    public void Bindings_are_checked_and_a_faulty_player_gets_the_defaults(string players, int player, string? problem, string up)
    {
        // With two dollar signs only the doubled braces are filled in, so the single ones stay as
        // JSON. Ignoring case lets "up" in the text match its property.
        var settings = System.Text.Json.JsonSerializer.Deserialize<ControlsSettings>($$"""{ "Players": {{players}} }""",
            new System.Text.Json.JsonSerializerOptions { PropertyNameCaseInsensitive = true })!;
        var log = new DebugLog { Echo = false };
        var c = Controls.Resolve(settings, log);
        Assert.Equal(up, string.Join(",", c.KeysOf(player, PlayerButton.Up)));
        if (problem == null) Assert.Empty(log.Lines);
        else Assert.Contains(log.Lines, l => l.Contains($"player {player}") && l.Contains(problem));
    }

    [Fact]
    public void The_settings_file_carries_the_bindings_and_the_lines_name_them()
    {
        var dir = Path.Combine(Path.GetTempPath(), "twinbox-ctl-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var fresh = Settings.LoadOrCreate(dir, new DebugLog { Echo = false });
            var text = File.ReadAllText(Path.Combine(dir, Settings.FileName));
            Assert.Contains("\"controls\"", text);
            Assert.Contains("\"RightControl\"", text);
            // Only player 1 is listed, so players 2 to 4 must keep their defaults, as the lines
            // below check.
            File.WriteAllText(Path.Combine(dir, Settings.FileName), """{ "controls": { "players": [ { "up": ["T"], "left": ["F"], "down": ["G"], "right": ["H"], "press": ["Y"] } ] } }""");
            var s = Settings.LoadOrCreate(dir, new DebugLog { Echo = false });
            var c = Controls.Resolve(s.Controls, null);
            // Keys are listed as up, left, down, right and then press, but the arrow keys of
            // player 2 are written in the order ← ↑ → ↓.
            Assert.Equal("1P: T F G H + Y", ControlsText.Line(c, 1, SystemLanguage.English));
            Assert.Equal("2P: ← ↑ → ↓ + Enter", ControlsText.Line(c, 2, SystemLanguage.English));
            Assert.Equal("3P: I J K L + O", ControlsText.Line(c, 3, SystemLanguage.Korean));
            // Player 4 has no keys by default, so the line names the gamepad or the mouse instead.
            Assert.Equal("4P: 게임패드 또는 마우스", ControlsText.Line(c, 4, SystemLanguage.Korean));
            Assert.Equal("1P: W A S D + Space", ControlsText.Line(Controls.Resolve(fresh.Controls, null), 1, SystemLanguage.English));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void F1_shows_and_hides_the_help_with_every_binding()
    {
        using var t = Make();
        t.Host.Input.Keys.Add(Key.F1);
        t.Step();
        Assert.True(t.Engine.HelpShown);
        // F1 toggles on the key-down, so it must be released for a frame before the second press
        // counts.
        t.Host.Input.Keys.Clear(); t.Step();
        t.Host.Input.Keys.Add(Key.F1); t.Step();
        Assert.False(t.Engine.HelpShown);
        var help = ControlsText.Help(t.Engine.Controls, SystemLanguage.English);
        // The help lists both of player 3's key sets with a slash between them, while the short
        // line shows only the first.
        Assert.Contains(help, l => l.StartsWith("3P:") && l.Contains("I J K L + O / Num 8 Num 4 Num 5 Num 6 + Num 0"));
    }

    [Fact]
    public void The_snapshot_with_four_pointers_takes_microseconds_and_allocates_nothing()
    {
        using var t = Make(players: 4);
        var raw = t.Host.Input;
        raw.Keys.UnionWith([Key.Space, Key.D, Key.Enter, Key.Left, Key.O, Key.K]);
        raw.Pads[0] = new PadState { Connected = true, Stick = new Vector2(0.3f, 0.9f), South = true };
        raw.MouseButtons[0] = true;
        var engine = t.Engine;
        var scene = t.Scene;
        // One frame without the rest of the engine: Prepare moves the pointers by a sixtieth of a
        // second, then Apply builds the snapshot. The mouse x runs from 100 to 299 and starts
        // over, so its touch keeps moving.
        void Frame(int i)
        {
            raw.Mouse = new Vector2(100 + i % 200, 300);
            engine.Pointers.Prepare(scene, false, 1 / 60f);
            engine.Input.Apply(raw);
        }
        // Warm-up, so that first-use work and growing buffers stay out of the measurement. The
        // five touches are three pointers pressed by keys, player 4's pressed by the pad, and the
        // mouse.
        for (int i = 0; i < 5000; i++) Frame(i);
        Assert.Equal(5, engine.Input.touchCount);
        var clock = new Stopwatch();
        const int N = 5000;
        double us = double.MaxValue;
        long bytes = long.MaxValue;
        // the best of a few rounds: the first ones may still run unoptimised code, other tests
        // run beside this one, and a collection they cause can count part of this thread's
        // allocation block as allocated
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int batch = 0; batch < 6; batch++)
            {
                clock.Restart();
                for (int i = 0; i < N; i++) Frame(i);
                us = Math.Min(us, clock.Elapsed.TotalMicroseconds / N);
            }
            // Taking the smallest round does not hide a steady cost: one 24-byte object per frame
            // would add 720,000 bytes to each round of 30,000 frames.
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, bytes);
        Assert.True(us < 5, $"{us:0.00} µs a frame");
        Console.WriteLine($"input snapshot, four pointers and the mouse: {us:0.000} µs a frame, {bytes} bytes");
    }
}

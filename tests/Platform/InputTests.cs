/*
 * Checks how raw fingers, the mouse and added touch sources become the one list of touches that a
 * game reads in a frame, and which of those touches the interface has claimed. A test writes into
 * the host's raw input or a FakeSource, calls Step to take the next snapshot, and compares the
 * ids, phases and positions. Held keys and fingers stay in the raw input until the test takes them
 * out, so phases follow from the difference between one step and the next. The remaining tests
 * cover the setting for debug keys and the list of assemblies that may use the engine's internals.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Tests.Platform;

public class InputTests
{
    /// <summary>A source driven by the test: what it holds is what the test puts in.</summary>
    sealed class FakeSource : ITouchSource
    {
        public readonly Dictionary<int, Vector2> Down = new();
        public readonly Dictionary<int, Vector2> Up = new();
        /// <summary>
        /// Down is reported at each poll for as long as an entry stays in it, but Up is cleared
        /// because a lift belongs to one frame. To end a touch at a chosen place, a test moves its
        /// id from Down to Up.
        /// </summary>
        public void Poll(RawInput raw, TouchFrame frame)
        {
            foreach (var (id, p) in Down) frame.Hold(id, p);
            foreach (var (id, p) in Up) frame.Lift(id, p);
            Up.Clear();
        }
    }

    static string Seen(InputState input) =>
        string.Join(" ", input.touches.Select(t => $"{t.fingerId}:{t.phase}@{t.position.X},{t.position.Y}"));

    /// <summary>
    /// With two players the border y = 640 belongs to the upper half, so 639.9 is player 1 and 640
    /// is player 2. With four, the quarters are 1 bottom left, 2 top right, 3 top left and 4 bottom
    /// right, and the exact centre falls to player 2.
    /// </summary>
    [Theory]
    [InlineData(360, 0, 2, 1)]
    [InlineData(360, 639.9f, 2, 1)]
    [InlineData(360, 640, 2, 2)]
    [InlineData(0, 1280, 2, 2)]
    [InlineData(100, 100, 4, 1)]
    [InlineData(500, 100, 4, 4)]
    [InlineData(500, 900, 4, 2)]
    [InlineData(100, 900, 4, 3)]
    [InlineData(360, 640, 4, 2)]
    public void A_point_belongs_to_the_player_whose_half_or_quarter_it_lies_in(float x, float y, int players, int player)
    {
        Assert.Equal(player, InputState.PlayerAt(new Vector2(x, y), players));
        // each player's home point lies in their own part of the screen
        Assert.Equal(player, InputState.PlayerAt(InputState.HomeOf(player, players), players));
    }

    /// <summary>
    /// Each id keeps its own history: in one frame finger 101 can move while 102 begins, and the
    /// mouse always appears as 0.
    /// </summary>
    [Fact]
    public void Touches_of_every_source_merge_into_one_snapshot_with_their_own_phases()
    {
        using var t = new TestEngine(_ => { });
        var pad = new FakeSource();
        t.Engine.Input.AddSource(pad);
        var raw = t.Host.Input;

        raw.MouseButtons[0] = true; raw.Mouse = new Vector2(10, 20);
        pad.Down[101] = new Vector2(300, 900);
        t.Step();
        Assert.Equal("0:Began@10,20 101:Began@300,900", Seen(t.Engine.Input));

        raw.Mouse = new Vector2(15, 20);
        pad.Down[101] = new Vector2(300, 910);
        pad.Down[102] = new Vector2(50, 50);
        t.Step();
        Assert.Equal("0:Moved@15,20 101:Moved@300,910 102:Began@50,50", Seen(t.Engine.Input));

        // the mouse ends where the button came up; the pad's touch where it said it lifted
        raw.MouseButtons[0] = false; raw.Mouse = new Vector2(40, 20);
        // The pad last held 101 at y = 910 but lifts it at 950, and the Ended touch must carry the
        // lift's position.
        pad.Down.Remove(101); pad.Up[101] = new Vector2(300, 950);
        t.Step();
        Assert.Equal("0:Ended@40,20 101:Ended@300,950 102:Stationary@50,50", Seen(t.Engine.Input));

        // a source taken away lets go of what it held
        Assert.True(t.Engine.Input.RemoveSource(pad));
        // Finger 102 was still held and no lift was reported for it, so it ends at its last known
        // place, (50, 50), instead of staying down for good.
        t.Step();
        Assert.Equal("102:Ended@50,50", Seen(t.Engine.Input));
        t.Step();
        Assert.Empty(t.Engine.Input.touches);
    }

    /// <summary>
    /// Touch systems may report a finger as a mouse press too. Both are set at the same point here,
    /// and only finger 3 may appear, with no touch 0.
    /// </summary>
    [Fact]
    public void A_real_touch_screen_hides_the_mouse_so_one_finger_is_not_read_twice()
    {
        using var t = new TestEngine(_ => { });
        var raw = t.Host.Input;
        raw.Touches[3] = new Vector2(100, 100);
        raw.MouseButtons[0] = true; raw.Mouse = new Vector2(100, 100);
        t.Step();
        Assert.Equal("3:Began@100,100", Seen(t.Engine.Input));
    }

    [Fact]
    public void A_finger_that_began_on_the_interface_stays_claimed_until_the_frame_it_ends()
    {
        using var t = new TestEngine(s =>
        {
            var canvas = UiKit.Canvas(s);
            UiKit.Button(s, "b_pause", canvas, new Vector2(0, -500), new Vector2(200, 100), "II");   // at (360, 140)
            // a panel that blocks the pointer claims touches too, though it has no handler
            UiKit.Image(s, "cover", canvas, new Vector2(0, 400), new Vector2(720, 200), Color.black).RaycastTarget = true;
        });
        var ui = t.Engine.Ui;
        t.Step();
        var p = new GameProbe(t);

        // Each call runs a frame of its own. The points are the button's centre (640 - 500 = 140),
        // an empty spot, and the cover's centre (640 + 400 = 1040).
        p.Down(0, 360, 140); p.Down(1, 360, 400); p.Down(2, 360, 1040);
        Assert.True(ui.IsClaimed(0));
        Assert.False(ui.IsClaimed(1));
        Assert.True(ui.IsClaimed(2));

        p.Down(0, 360, 600);   // dragged off the button: still the button's
        Assert.True(ui.IsClaimed(0));
        p.Up(0, 360, 600);
        Assert.Equal(TouchPhase.Ended, t.Engine.Input.touches[0].phase);
        // The claim must outlast the release by this one frame; otherwise a game would take the
        // Ended touch of a button press as its own.
        Assert.True(ui.IsClaimed(0));
        p.Step();
        Assert.False(ui.IsClaimed(0));

        // the same id beginning again in play is not claimed
        p.Down(0, 360, 600);
        Assert.False(ui.IsClaimed(0));
    }

    sealed class GameProbe(TestEngine t)
    {
        public void Down(int id, float x, float y) { t.Host.Input.Touches[id] = new Vector2(x, y); t.Step(); }
        /// <summary>
        /// The id leaves the held touches and its lift position is given in the same frame, so the
        /// touch ends at (x, y) and not where it was last held.
        /// </summary>
        public void Up(int id, float x, float y) { t.Host.Input.Touches.Remove(id); t.Host.Input.Released[id] = new Vector2(x, y); t.Step(); }
        public void Step() => t.Step();
    }

    /// <summary>
    /// The plain key query still answers when the setting is off; only the debug queries go silent.
    /// </summary>
    [Fact]
    public void Cheat_keys_answer_only_when_the_setting_allows_them()
    {
        using var t = new TestEngine(_ => { });
        var input = t.Engine.Input;
        Assert.False(t.Engine.Settings.DebugKeys);
        t.Host.Input.Keys.Add(Key.F5);
        t.Step();
        Assert.True(input.GetKeyDown(Key.F5));
        Assert.False(input.GetDebugKeyDown(Key.F5));
        Assert.False(input.GetDebugKey(Key.F5));

        t.Engine.Settings.DebugKeys = true;
        // The key has to be released for a frame first. F5 was still held, and a held key gives no
        // new key-down.
        t.Host.Input.Keys.Clear(); t.Step();
        t.Host.Input.Keys.Add(Key.F5); t.Step();
        Assert.True(input.GetDebugKeyDown(Key.F5));
    }

    /// <summary>
    /// The first LoadOrCreate finds no file and writes one with the defaults, which is why the text
    /// can be read on the next line. The second reads the replaced file, which holds this one
    /// setting only.
    /// </summary>
    [Fact]
    public void The_settings_file_switches_cheat_keys_on_by_name()
    {
        var dir = Path.Combine(Path.GetTempPath(), "twinbox-dbg-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Assert.False(Settings.LoadOrCreate(dir, new DebugLog()).DebugKeys);
            Assert.Contains("\"debugKeys\": false", File.ReadAllText(Path.Combine(dir, Settings.FileName)));
            File.WriteAllText(Path.Combine(dir, Settings.FileName), "{ \"debugKeys\": true }");
            Assert.True(Settings.LoadOrCreate(dir, new DebugLog()).DebugKeys);
        }
        finally { Directory.Delete(dir, true); }
    }
}

public class EngineBoundaryTests
{
    [Fact]
    public void The_program_sees_only_what_the_engine_makes_public()
    {
        var friends = typeof(Engine).Assembly
            .GetCustomAttributes(typeof(System.Runtime.CompilerServices.InternalsVisibleToAttribute), false)
            .Cast<System.Runtime.CompilerServices.InternalsVisibleToAttribute>()
            .Select(a => a.AssemblyName);
        // The whole list is compared, so naming any further assembly as a friend of the engine
        // makes this test fail.
        Assert.Equal(["Twinbox.Tests"], friends);
    }
}

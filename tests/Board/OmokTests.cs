/*
 * Checks omok at three levels: OmokRules.Five on boards built from stone lists, the omok scene
 * played through taps on its points, and the bench scene playing by itself. The rule tests need no
 * scene: Board and Run make the stones, and Five returns the line length, fills a caller's buffer
 * and reports how many points it read. The scene tests start with Omok, place stones with Play and
 * read the result from the scene's objects, its texts and the fields of start_omok.
 */
using Twinbox.Games.Board.Omok;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Board;

/// <summary>The five test on its own, and omok played by touching the points on screen.</summary>
public class OmokTests
{
    /// <summary>A board from stone lists: (c, r) of player 1's and of player 2's stones.</summary>
    static byte[] Board((int c, int r)[] one, (int c, int r)[] two)
    {
        // A byte per point: 0 is free, 1 and 2 are the players' stones. A point given in both
        // lists ends up as player 2's, since that list is written last.
        var b = new byte[OmokRules.Points];
        foreach (var (c, r) in one) b[OmokRules.Index(c, r)] = 1;
        foreach (var (c, r) in two) b[OmokRules.Index(c, r)] = 2;
        return b;
    }

    /// <summary>
    /// Lists n points from (c, r), stepping by (dc, dr). Run(4, 8, 1, -1, 5) gives (4, 8), (5, 7),
    /// (6, 6), (7, 5) and (8, 4).
    /// </summary>
    static (int c, int r)[] Run(int c, int r, int dc, int dr, int n) =>
        Enumerable.Range(0, n).Select(k => (c + k * dc, r + k * dr)).ToArray();

    /// <summary>
    /// The new stone sits at an end of the line in some rows and inside it in others, so counting
    /// has to go both ways. In the third row (5, 7) joins columns 2 to 4 with 6 and 7: six in a
    /// line also win, and the full length comes back.
    /// </summary>
    public static TheoryData<string, (int, int)[], (int, int)[], int, int, byte, int> Lines() => new()
    {
        // case, player 1's stones, player 2's stones, the new stone (already on the board), its mark, line length (0: no win)
        { "five of player 2 on the diagonal ending at the corner", [], Run(10, 10, 1, 1, 5), 14, 14, 2, 5 },
        { "four on that diagonal", [], Run(11, 11, 1, 1, 4), 14, 14, 2, 0 },
        { "three and two with the gap filled make six", Run(2, 7, 1, 0, 6), [], 5, 7, 1, 6 },
        { "the other player's stone breaks the line", [.. Run(0, 3, 0, 1, 3), .. Run(0, 7, 0, 1, 2)], [(0, 6)], 0, 5, 1, 0 },
        { "a stone of the other player beyond the fifth changes nothing", Run(4, 8, 1, -1, 5), [(9, 3), (3, 9)], 6, 6, 1, 5 },
        { "the anti-diagonal", Run(3, 9, 1, -1, 5), [], 5, 7, 1, 5 },
        { "along the column index at the edge", Run(10, 0, 1, 0, 5), [], 14, 0, 1, 5 },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_five_test_counts_the_movers_unbroken_stones(string _, (int, int)[] one, (int, int)[] two, int c, int r, byte mark, int expected)
    {
        var board = Board(one, two);
        // The caller owns this buffer. When there is a win, only the first n entries belong to the
        // line, which is why the checks below slice it.
        var line = new int[30];
        int n = OmokRules.Five(board, c, r, mark, line, out int reads);
        Assert.Equal(expected, n);
        Assert.InRange(reads, 1, 32);
        if (n > 0)
        {
            // The new stone comes first in the line; the rest must bear the same mark, with no
            // point listed twice.
            Assert.Equal(OmokRules.Index(c, r), line[0]);
            Assert.All(line[..n], i => Assert.Equal(mark, board[i]));
            Assert.Equal(n, line[..n].Distinct().Count());
        }
    }

    [Fact]
    public void The_five_test_never_reads_more_than_32_points()
    {
        // The fixed seed gives the same 200 boards on every run, so a failure can be repeated.
        var rng = new Random(5);
        var line = new int[30];
        for (int game = 0; game < 200; game++)
        {
            var b = new byte[OmokRules.Points];
            for (int i = 0; i < b.Length; i++) b[i] = (byte)rng.Next(0, 3);
            int c = rng.Next(15), r = rng.Next(15);
            // Five expects the new stone to be on the board already, so the chosen point is
            // overwritten with the mark being tested.
            b[OmokRules.Index(c, r)] = 1;
            OmokRules.Five(b, c, r, 1, line, out int reads);
            Assert.InRange(reads, 0, 32);
        }
    }

    static GameDriver Omok()
    {
        var d = GameDriver.Start("omok", new DriverOptions());
        d.Step(2);
        return d;
    }

    static string Spot(int c, int r) => "spot" + (10 * c) + "_" + (10 * r);

    static void Play(GameDriver d, int c, int r) => d.TapWorld(Spot(c, r));

    /// <summary>
    /// Counts by name, leaving out objects already destroyed and those that lie off the board.
    /// </summary>
    static int Stones(GameDriver d, string name) =>
        d.ActiveScene.Objects.Count(o => !o.IsDestroyed && o.Name == name && OmokRules.OnBoard(o.Transform.Position.X, o.Transform.Position.Z));

    /// <summary>
    /// Exact comparison of the coordinates works because stones stand on whole multiples of 10.
    /// Both players' stones share the tag, so callers tell them apart by name.
    /// </summary>
    static SceneObject? StoneAt(GameDriver d, int c, int r) =>
        d.ActiveScene.Objects.FirstOrDefault(o => !o.IsDestroyed && o.Tag == "Player" && o.Transform.Position.X == 10 * c && o.Transform.Position.Z == 10 * r);

    [Fact]
    public void The_board_has_its_points_and_player_1_begins_with_black()
    {
        using var d = Omok();
        var g = d.Behaviour<start_omok>();
        // Fifteen columns by fifteen rows, numbered 0 to 14, which makes (140, 140) the last
        // corner.
        Assert.Equal(225, d.ActiveScene.Objects.Count(o => o.Tag == "spot"));
        var corner = d.Find("spot140_140")!.Transform.Position;
        Assert.Equal((140f, 2.04f, 140f), (corner.X, corner.Y, corner.Z));
        Assert.True(g.p1turn);
        Assert.Equal("Your Turn", d.Text("result1"));
        Assert.Equal("", d.Text("result2"));
        Assert.True(d.IsShown("b_pass1"));
        Assert.False(d.IsShown("b_pass2") || d.IsShown("b_undo1") || d.IsShown("b_undo2") || d.IsShown("b_menu"));

        Play(d, 7, 7);
        Assert.Equal("al_1p", StoneAt(d, 7, 7)?.Name);
        Assert.False(g.p1turn);
        Assert.Equal(("", "Your Turn"), (d.Text("result1"), d.Text("result2")));
        Assert.True(d.IsShown("b_pass2") && d.IsShown("b_undo1"));
        Assert.False(d.IsShown("b_pass1") || d.IsShown("b_undo2"));
        Play(d, 8, 8);
        Assert.Equal("al_2p", StoneAt(d, 8, 8)?.Name);
        Assert.Equal(2, g.als);
    }

    [Fact]
    public void A_touch_on_a_stone_or_on_anything_but_a_free_point_places_nothing()
    {
        using var d = Omok();
        var g = d.Behaviour<start_omok>();
        Play(d, 3, 3);
        // the marker lies under the stone: the touch meets the stone
        Play(d, 3, 3);
        Assert.Equal(1, Stones(d, "al_1p") + Stones(d, "al_2p"));
        Assert.False(g.p1turn);
        // the board's rim and the empty table around it
        var cam = Camera.Main(d.ActiveScene)!;
        // Six units outside column 0: still on the board's wood, but beside the points.
        var rim = cam.WorldToScreenPoint(new System.Numerics.Vector3(-6, 2, 70));
        d.Tap(rim.X, rim.Y);
        d.Tap(360, 1270);
        Assert.Equal(1, g.als);
        Assert.Equal(0, Stones(d, "al_2p"));
        Assert.False(g.p1turn);
    }

    [Fact]
    public void A_take_back_after_a_pass_removes_the_last_stone_and_a_second_only_moves_the_turn()
    {
        using var d = Omok();
        var g = d.Behaviour<start_omok>();
        Play(d, 5, 5);
        Play(d, 6, 6);
        Play(d, 7, 7);
        // player 2 passes, then takes back player 1's stone, the last placed
        d.Click("b_pass2");
        Assert.True(g.p1turn);
        Assert.True(d.IsShown("b_undo2"));
        d.Click("b_undo2");
        Assert.Null(StoneAt(d, 7, 7));
        Assert.False(g.p1turn);
        Assert.Equal("Your Turn", d.Text("result2"));
        // a second take-back finds no stone: only the turn moves
        d.Click("b_undo1");
        Assert.True(g.p1turn);
        Assert.NotNull(StoneAt(d, 6, 6));
        Assert.NotNull(StoneAt(d, 5, 5));
        d.Step();
        // Recounts the stones from the scene, after a frame has passed, to show that the removed
        // one is no longer included.
        g.repan();
        Assert.Equal(2, g.als);
        // two passes hand the turn back to the first passer
        d.Click("b_pass1");
        d.Click("b_pass2");
        Assert.True(g.p1turn);
        Assert.Equal("Your Turn", d.Text("result1"));
    }

    [Fact]
    public void Five_ends_the_match_with_rings_and_the_board_takes_no_more_stones()
    {
        using var d = Omok();
        var g = d.Behaviour<start_omok>();
        // Player 1 fills columns 0 to 3 of row 0 while player 2 does the same in row 5, so the
        // next stone at (4, 0) completes five.
        for (int i = 0; i < 4; i++) { Play(d, i, 0); Play(d, i, 5); }
        Play(d, 4, 0);
        Assert.True(g.bo_over);
        Assert.Equal(5, g.al5.Count);
        Assert.Equal(5, d.ActiveScene.Objects.Count(o => o.Name == "ring" && !o.IsDestroyed));
        Assert.Equal("1PLAYER Win !!!", d.Text("result1"));
        Assert.Equal("2PLAYER Lose TT", d.Text("result2"));
        Assert.True(d.IsShown("g_result"));
        Assert.Equal("YOU WIN!!", d.Text("Text_1p"));
        Assert.False(d.IsShown("b_pass1") || d.IsShown("b_pass2") || d.IsShown("b_undo1") || d.IsShown("b_undo2"));
        // player 2's five after the end would change nothing
        Play(d, 4, 5);
        Assert.Equal(4, Stones(d, "al_2p"));
        Assert.Equal("2PLAYER Lose TT", d.Text("result2"));
        // the board answers no touch and leaves only after the countdown
        d.Step(95);
        d.Tap(360, 640);
        Assert.Equal("omok", d.ActiveSceneName);
        d.Step(5);
        d.Tap(360, 640);
        d.Step();
        Assert.Equal("scene1", d.ActiveSceneName);
    }

    [Fact]
    public void The_zoom_is_kept_for_the_scene_and_the_pause_stops_time_without_changing_the_turn()
    {
        // The stored 8 must show in the angle from the start, giving 70. Omok keeps its zoom under
        // its own key, apart from janggi's.
        using (var d = GameDriver.Start("omok", new DriverOptions { Prefs = { ["fovomok"] = 8f } }))
        {
            d.Step(2);
            Assert.Equal(70f, Camera.Main(d.ActiveScene)!.fieldOfView);
            d.PressKey("Escape");
            Assert.Equal(0f, d.Engine.Time.timeScale);
            Assert.True(d.IsShown("b_menu") && d.IsShown("b_cancel") && d.IsShown("b_quit"));
            Assert.True(d.Behaviour<start_omok>().p1turn);
            d.Click("b_cancel");
            Assert.Equal(1f, d.Engine.Time.timeScale);
        }
    }
}

public class OmokBenchTests
{
    /// <summary>
    /// Without any input, 3000 frames must bring at least two decided matches, so the bench has to
    /// clear the board and start again after a win.
    /// </summary>
    [Fact]
    public void The_bench_plays_whole_matches()
    {
        using var d = GameDriver.Start("omok_bench", new DriverOptions());
        d.Step(3000);
        var pilot = d.Behaviour<OmokPilot>();
        Assert.True(pilot.in_decided >= 2, $"{pilot.in_decided} decided");
    }
}

/*
 * Drives the janggi scene through GameDriver as two players would, with taps on pieces, points and
 * buttons, and checks positions, turns and controls. A test typically calls Start, may arrange
 * pieces with Place, taps a piece to select it and a point to move it, then reads transforms,
 * texts or fields of start_janggi. Player 1 is han on the low rows and player 2 is cho on the high
 * rows. Cho has the first turn, so a test that needs han to move first presses b_pass2.
 */
using System.Numerics;
using Twinbox.Games.Board.Janggi;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Board;

/// <summary>Janggi played by touching pieces and points where the camera shows them.</summary>
public class JanggiTests
{
    /// <summary>
    /// Captured pieces are parked here instead of being destroyed, so a test can still find them by
    /// name and an undo can bring them back.
    /// </summary>
    static readonly Vector3 Exit = new(-100, 0, 0);

    static GameDriver Start(DriverOptions? o = null)
    {
        var d = GameDriver.Start("janggi", o);
        d.Step();
        return d;
    }

    static start_janggi Game(GameDriver d) => d.Behaviour<start_janggi>();

    /// <summary>
    /// Neighbouring points lie 10 units apart and pieces rest at height 2.04. The tests compare
    /// whole vectors for equality, so the height has to match as well as the column and row.
    /// </summary>
    static Vector3 At(int c, int r) => new(10 * c, 2.04f, 10 * r);

    /// <summary>
    /// A name that is not in the scene throws here instead of failing an assertion, so a renamed
    /// object shows up as a null reference.
    /// </summary>
    static Vector3 Pos(GameDriver d, string name) => d.ActiveScene.FindAny(name)!.Transform.Position;

    /// <summary>Touches a piece or a point where it is drawn.</summary>
    static void Tap(GameDriver d, string name) => d.TapWorld(name);

    static void TapPoint(GameDriver d, int c, int r) => d.TapWorld(JanggiMoves.SpotName(c, r));

    /// <summary>Sets up a position by hand (a piece to a point, or off the board), as a game could have.</summary>
    static void Place(GameDriver d, string name, int c, int r)
    {
        // A negative column means off the board, and the row is then ignored: ("cho_sa2", -1, 0)
        // sends the guard to Exit.
        d.ActiveScene.FindAny(name)!.Transform.Position = c < 0 ? Exit : At(c, r);
        // The line above moves only the transform. The repan call has to follow before a test
        // reads pans or taps a piece, so that the game takes in the new position.
        Game(d).repan();
    }

    [Fact]
    public void Cho_moves_first_and_the_first_move_ends_the_set_up()
    {
        using var d = Start();
        var g = Game(d);
        Assert.Equal(("", "Your Turn"), (d.Text("result1"), d.Text("result2")));
        Assert.True(d.IsShown("b_pass2") && d.IsShown("b_masangpos1") && d.IsShown("b_masangpos2"));
        Assert.False(d.IsShown("b_pass1") || d.IsShown("b_undo1") || d.IsShown("b_undo2"));
        Assert.False(d.IsShown("info_w") || d.IsShown("info_b"));
        // Nine columns by ten rows make 90 points. An object named plainly "spot" may carry the
        // same tag and is left out of the count.
        Assert.Equal(90, d.ActiveScene.FindAllWithTag("spot").Count(o => o.Name != "spot"));
        // Spot names hold world coordinates, ten times the column and row, so spot80_90 is point
        // (8, 9), the corner farthest from (0, 0).
        Assert.Equal(At(8, 9), Pos(d, "spot80_90"));

        // It is cho's turn, so touching a han piece must select nothing; touchok tells whether a
        // piece is selected.
        Tap(d, "han_jjol1");
        Assert.False(g.touchok);
        Tap(d, "cho_jjol3");
        Assert.True(g.touchok);
        Assert.Equal(At(4, 6), Pos(d, "ring"));

        TapPoint(d, 4, 5);
        Assert.Equal(At(4, 5), Pos(d, "cho_jjol3"));
        Assert.True(g.p1turn && g.turnstart);
        Assert.Equal(Exit, Pos(d, "ring"));
        Assert.Equal(("Your Turn", ""), (d.Text("result1"), d.Text("result2")));
        // The undo button belongs to the player who has just moved, while the pass button belongs
        // to the one to move. After cho's move that means b_undo2 and b_pass1.
        Assert.True(d.IsShown("b_pass1") && d.IsShown("b_undo2") && d.IsShown("info_w") && d.IsShown("info_b"));
        Assert.False(d.IsShown("b_pass2") || d.IsShown("b_undo1") || d.IsShown("b_masangpos1") || d.IsShown("b_masangpos2"));
    }

    [Fact]
    public void Each_set_up_press_cycles_the_four_arrangements_and_a_pass_ends_them()
    {
        using var d = Start();
        // (slot columns from the owner's left) -> which piece, by arrangement 2, 3, 4, then 1 again
        string[][] han =
        [
            ["han_sang1", "han_ma1", "han_sang2", "han_ma2"],
            ["han_sang1", "han_ma1", "han_ma2", "han_sang2"],
            ["han_ma1", "han_sang1", "han_ma2", "han_sang2"],
            ["han_ma1", "han_sang1", "han_sang2", "han_ma2"],
        ];
        string[] labels = ["象馬象馬", "象馬馬象", "馬象馬象", "馬象象馬"];
        // Columns of han's two horses and two elephants in row 0. The first press puts han_sang1
        // at column 1, han_ma1 at 2, han_sang2 at 6 and han_ma2 at 7, which the label spells in
        // the same order.
        int[] slots1 = [1, 2, 6, 7];
        for (int press = 0; press < 4; press++)
        {
            d.TapOn("b_masangpos1");
            for (int s = 0; s < 4; s++) Assert.Equal(At(slots1[s], 0), Pos(d, han[press][s]));
            Assert.Equal(labels[press], d.Text("b_masangpos1_order"));
        }
        // The game starts in arrangement 1, so four presses go through 2, 3 and 4 and wrap back to
        // 1.
        Assert.Equal(1, Game(d).masangposv1);

        // player 2's slots run from their own left, the high columns
        d.TapOn("b_masangpos2");
        Assert.Equal((At(7, 9), At(6, 9), At(2, 9), At(1, 9)), (Pos(d, "cho_sang1"), Pos(d, "cho_ma1"), Pos(d, "cho_sang2"), Pos(d, "cho_ma2")));
        Assert.Equal("象馬象馬", d.Text("b_masangpos2_order"));
        // The swap has to reach the game's own board as well as the transforms, or later moves
        // would be judged from the old places.
        Assert.Equal("cho_ma1", Game(d).pans[6, 9]!.Name);

        d.TapOn("b_pass2");
        Assert.False(d.IsShown("b_masangpos1") || d.IsShown("b_masangpos2"));
    }

    [Fact]
    public void A_swapped_horse_moves_as_a_horse_and_the_elephant_as_an_elephant()
    {
        using var d = Start();
        d.TapOn("b_masangpos1");
        Assert.Equal(At(2, 0), Pos(d, "han_ma1"));
        d.TapOn("b_pass2");
        // from its new point the horse's leg (2, 1) is free
        Tap(d, "han_ma1");
        TapPoint(d, 3, 2);
        Assert.Equal(At(3, 2), Pos(d, "han_ma1"));
        // Passing for cho hands the turn straight back to han. The elephant then goes from (1, 0)
        // one step straight to (1, 1) and two diagonally over (2, 2) to (3, 3), so both points
        // between must be free.
        d.TapOn("b_pass2");
        Tap(d, "han_sang1");
        TapPoint(d, 3, 3);
        Assert.Equal(At(3, 3), Pos(d, "han_sang1"));
    }

    /// <summary>
    /// Each row gives a description, pieces to place first, whether player 1 moves, the moving
    /// piece, the target column and row, and the outcome: "moved" or the last log line of a
    /// refusal. Several rows come in pairs that differ in one condition. With han_jjol1 at (1, 3)
    /// as a screen, han_po1 may land on (1, 6) but not on the cannon at (1, 7). From (3, 9) cho_po1
    /// may jump the palace diagonal to (5, 7) over a guard at (4, 8), but not over a cannon there.
    /// </summary>
    public static TheoryData<string, (string piece, int c, int r)[], bool, string, int, int, string> Cases => new()
    {
        { "guard from a middle-row edge to a near corner", [("cho_sa2", 3, 8)], false, "cho_sa2", 4, 7, "pan_touchpos_break" },
        { "guard out of its palace", [("cho_sa2", 3, 8)], false, "cho_sa2", 2, 8, "pan_touchpos_break" },
        { "guard from a corner to the centre", [("cho_koong", 4, 9)], false, "cho_sa2", 4, 8, "moved" },
        { "king at the centre to a corner", [], true, "han_koong", 5, 2, "moved" },
        { "elephant on a palace point takes no guard step", [("han_sang1", 4, 2)], true, "han_sang1", 3, 2, "pan_touchpos_break" },
        { "han_ma1 to (3, 1) behind han_sang1", [], true, "han_ma1", 3, 1, "pan_path_break" },
        { "han_sang1 to (5, 2) behind han_sa1", [], true, "han_sang1", 5, 2, "pan_path_break" },
        { "cannon with a cannon as its only screen", [], true, "han_po2", 7, 5, "pan_touchpos_break" },
        { "cannon onto a cannon beyond a screen", [("han_jjol1", 1, 3)], true, "han_po1", 1, 7, "pan_path_break" },
        { "cannon beyond a screen", [("han_jjol1", 1, 3)], true, "han_po1", 1, 6, "moved" },
        { "cannon palace jump over a guard", [("cho_po1", 3, 9), ("cho_sa2", 4, 8), ("cho_koong", 4, 9)], false, "cho_po1", 5, 7, "moved" },
        { "cannon palace jump over a cannon", [("cho_po1", 3, 9), ("cho_sa2", -1, 0), ("cho_po2", 4, 8), ("cho_koong", 4, 9)], false, "cho_po1", 5, 7, "pan_touchpos_break" },
        { "chariot on a corner takes the centre", [("han_cha1", 3, 7), ("cho_koong", 4, 9), ("cho_sa1", 4, 8)], true, "han_cha1", 4, 8, "moved" },
        { "chariot on a corner not beyond an opponent", [("han_cha1", 3, 7), ("cho_koong", 4, 9), ("cho_sa1", 4, 8)], true, "han_cha1", 5, 9, "pan_touchpos_break" },
        { "chariot on a corner to the far corner", [("han_cha1", 3, 7), ("cho_koong", 4, 9)], true, "han_cha1", 5, 9, "moved" },
        { "chariot on the centre to a corner", [("han_cha1", 4, 8), ("cho_koong", 4, 9)], true, "han_cha1", 3, 9, "moved" },
    };

    /// <summary>
    /// Plays one row of Cases with real taps. The description goes into the position checks, so a
    /// failing row can be told from the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Touching_a_target_moves_or_refuses_by_the_rules(string why, (string piece, int c, int r)[] setup, bool p1turn, string mover, int tc, int tr, string expected)
    {
        using var d = Start();
        // The pass comes before the placing, so the position is built with the right player
        // already to move.
        if (p1turn) d.TapOn("b_pass2");
        foreach (var (piece, c, r) in setup) Place(d, piece, c, r);
        var from = Pos(d, mover);
        // Has to be read before the taps, because after a capture the point holds the mover. On a
        // free point the entry is still an object, and its tag tells it from a piece.
        var target = Game(d).pans[tc, tr]!;
        bool capture = target.Tag.Contains("janggi");
        Tap(d, mover);
        TapPoint(d, tc, tr);
        if (expected == "moved")
        {
            Assert.True(At(tc, tr) == Pos(d, mover), why);
            if (capture) Assert.Equal(Exit, target.Transform.Position);
            Assert.NotEqual(p1turn, Game(d).p1turn);
        }
        else
        {
            Assert.True(from == Pos(d, mover), why);
            Assert.Equal(expected, d.Log[^1]);
            // A refused target must not drop the selection: the player can touch another point
            // without touching the piece again.
            Assert.True(Game(d).touchok, "the selection stays");
        }
    }

    /// <summary>
    /// Compares the marks on the board with what JanggiMoves.Hints returns for the same position,
    /// for a chariot, a cannon, a king and a guard.
    /// </summary>
    [Theory]
    [InlineData("cho_cha2", 0, 9, new[] { "cho_ma2" })]
    [InlineData("cho_po2", 4, 5, new[] { "cho_po1", "han_jjol3" })]
    [InlineData("cho_koong", 4, 8, new string[0])]
    [InlineData("cho_sa1", 5, 9, new string[0])]
    public void Hints_show_the_movement_pattern_on_the_board_and_catch_no_touch(string piece, int c, int r, string[] pieces)
    {
        using var d = Start();
        var g = Game(d);
        Place(d, piece, c, r);
        // Applies to the cannon row, which names two pieces: cho_po1 goes to (4, 7), two rows from
        // cho_po2 at (4, 5), so the pattern is drawn with another cannon in its column.
        if (pieces.Length > 1) Place(d, pieces[0], 4, 7);
        d.TapOn("b_pass2");
        // Two passes end the set-up, which brings up the hint switches, and leave cho to move
        // again.
        d.TapOn("b_pass1");
        d.TapOn("info_b");
        Tap(d, piece);
        d.Step();
        // Marks float at height 3, above the pieces. Both sequences are sorted by X and then Z
        // because the order in which marks are made does not matter.
        var expected = JanggiMoves.Hints(g.board, c, r).Select(p => At(p.c, p.r) with { Y = 3 }).OrderBy(p => p.X).ThenBy(p => p.Z);
        var shown = g.infos.Where(o => o.ActiveInHierarchy).Select(o => o.Transform.Position).OrderBy(p => p.X).ThenBy(p => p.Z);
        Assert.Equal(expected, shown);
        // Two empty sequences would be equal and Assert.All passes on an empty list, so without
        // this line a game that made no marks would go through.
        Assert.NotEmpty(g.infos);
        // A collider on a mark would catch the tap meant for the piece or point beneath it.
        Assert.All(g.infos, o => Assert.Empty(o.GetComponentsInChildren<Collider>(true)));
        Assert.All(g.infos, o => Assert.All(o.GetComponentsInChildren<MeshRenderer>(true), m => Assert.True(m.AlwaysOnTop)));
        // player 1's switch is off: none for their pieces
        d.TapOn("b_pass2");
        Tap(d, "han_cha1");
        Assert.Empty(g.infos);
    }

    [Fact]
    public void A_chariot_hint_runs_through_pieces_to_the_edges_while_its_move_stops()
    {
        using var d = Start();
        var g = Game(d);
        d.TapOn("b_pass2");
        d.TapOn("info_w");
        Tap(d, "han_cha1");
        d.Step();
        // Packs each mark into one number, ten times the column plus the row: (0, 7) becomes 7 and
        // (3, 0) becomes 30. Rows stop at 9, so no two points share a number. The expected list is
        // column 0 from row 1 to 9, then row 0 from column 1 to 8.
        var marks = g.infos.Select(o => (int)o.Transform.Position.X / 10 * 10 + (int)o.Transform.Position.Z / 10).OrderBy(x => x).ToList();
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 20, 30, 40, 50, 60, 70, 80 }, marks);
        // Point (0, 7) carries a hint, yet han_jjol1 at (0, 3) stands in the way and the move is
        // refused. The chariot stays selected, so the next tap can send it to (0, 2).
        TapPoint(d, 0, 7);
        Assert.Equal(At(0, 0), Pos(d, "han_cha1"));
        Assert.Equal("pan_touchpos_break", d.Log[^1]);
        TapPoint(d, 0, 2);
        Assert.Equal(At(0, 2), Pos(d, "han_cha1"));
        Assert.Empty(g.infos);
    }

    [Fact]
    public void Undo_puts_a_capture_back_and_a_second_undo_changes_only_the_turn()
    {
        using var d = Start();
        var g = Game(d);
        Place(d, "cho_cha2", 0, 4);
        Tap(d, "cho_cha2");
        // With an own piece selected, touching an opponent's piece makes it the target, here a
        // capture one step away.
        Tap(d, "han_jjol1");
        Assert.Equal(At(0, 3), Pos(d, "cho_cha2"));
        Assert.Equal(Exit, Pos(d, "han_jjol1"));
        Assert.True(g.p1turn);

        d.TapOn("b_undo2");
        Assert.Equal((At(0, 4), At(0, 3)), (Pos(d, "cho_cha2"), Pos(d, "han_jjol1")));
        Assert.False(g.p1turn);
        // The only move of this game has already been taken back, so this press finds nothing to
        // restore and just gives the turn to player 1.
        d.TapOn("b_undo1");
        Assert.Equal((At(0, 4), At(0, 3)), (Pos(d, "cho_cha2"), Pos(d, "han_jjol1")));
        Assert.True(g.p1turn);
        Assert.Equal("han_jjol1", g.pans[0, 3]!.Name);
        Assert.Equal("cho_cha2", g.pans[0, 4]!.Name);
    }

    [Fact]
    public void A_pass_lets_go_of_a_selected_piece()
    {
        using var d = Start();
        var g = Game(d);
        Tap(d, "cho_jjol5");
        d.TapOn("b_pass2");
        Assert.False(g.touchok);
        Assert.Equal(Exit, Pos(d, "ring"));
        // player 1 cannot move the piece cho left selected
        TapPoint(d, 0, 5);
        Assert.Equal(At(0, 6), Pos(d, "cho_jjol5"));
    }

    [Fact]
    public void A_king_taken_ends_the_game_after_the_countdown_and_undo_or_a_second_king_change_that()
    {
        using var d = Start();
        var g = Game(d);
        d.TapOn("b_pass2");
        Place(d, "han_cha1", 4, 5);
        // Clearing both soldiers opens column 4, from the chariot at (4, 5) to cho's king at (4,
        // 8), and later from (4, 4) to han's king at (4, 1).
        Place(d, "cho_jjol3", -1, 0);
        Place(d, "han_jjol3", -1, 0);
        Tap(d, "han_cha1");
        Tap(d, "cho_koong");
        Assert.Equal(Exit, Pos(d, "cho_koong"));
        Assert.Equal(("1PLAYER Win !!!", "2PLAYER Lose TT"), (d.Text("result1"), d.Text("result2")));
        Assert.True(d.IsShown("g_result"));
        Assert.Equal(("YOU WIN!!", "YOU LOSE."), (d.Text("Text_1p"), d.Text("Text_2p")));
        // gameendcount means the countdown is running; gameend is set once it has finished.
        Assert.True(g.gameendcount);

        // taken back: the panel goes and the countdown with it
        d.Step(30);
        d.TapOn("b_undo1");
        Assert.Equal(At(4, 8), Pos(d, "cho_koong"));
        Assert.False(g.gameendcount || d.IsShown("g_result"));
        Assert.Equal(0, g.nn);
        // Longer than the 100 steps allowed for a full countdown below, so one that had kept
        // running after the undo would have set gameend by now.
        d.Step(120);
        Assert.False(g.gameend);

        // taken again; cho's chariot then takes han's king during the countdown: nothing changes
        Tap(d, "han_cha1");
        Tap(d, "cho_koong");
        // The board still takes moves during the countdown, but the first king taken decides the
        // result and the texts must not flip.
        Place(d, "cho_cha1", 4, 4);
        Tap(d, "cho_cha1");
        Tap(d, "han_koong");
        Assert.Equal(Exit, Pos(d, "han_koong"));
        Assert.Equal(("1PLAYER Win !!!", "2PLAYER Lose TT"), (d.Text("result1"), d.Text("result2")));
        Assert.Equal(("YOU WIN!!", "YOU LOSE."), (d.Text("Text_1p"), d.Text("Text_2p")));

        Assert.True(d.StepUntil(x => g.gameend, 100));
        Assert.Equal("janggi", d.ActiveSceneName);
        // The finished countdown does not change the scene by itself; it takes a tap, which leads
        // to scene1.
        d.Tap(40, 640);
        Assert.Equal("scene1", d.ActiveSceneName);
    }

    [Fact]
    public void Escape_and_the_right_button_pause_at_time_scale_zero()
    {
        using var d = Start();
        d.PressKey("Escape");
        Assert.True(d.IsShown("b_menu") && d.IsShown("b_quit") && d.IsShown("b_cancel"));
        Assert.Equal(0, d.Engine.Time.timeScale);
        d.TapOn("b_cancel");
        Assert.False(d.IsShown("b_menu"));
        Assert.Equal(1, d.Engine.Time.timeScale);
        // Press and release fall in separate frames so the game can see both; button 1 is the
        // right one.
        d.MouseDown(1, 360, 640); d.Step(); d.MouseUp(1, 360, 640); d.Step();
        Assert.True(d.IsShown("b_menu"));
        Assert.Equal(0, d.Engine.Time.timeScale);
        d.TapOn("b_menu");
        Assert.Equal("scene1", d.ActiveSceneName);
        // Leaving from the pause has to restore the time scale, or the next scene would start
        // frozen.
        Assert.Equal(1, d.Engine.Time.timeScale);
    }

    /// <summary>
    /// The view angle is 62 plus the stored value: nothing stored gives 62, and -6 gives 56. Moving
    /// the slider to 10 gives 72, not 66, so the value is added to the base and not to the current
    /// angle. What gets stored is the slider's 10.
    /// </summary>
    [Theory]
    [InlineData(null, 62f)]
    [InlineData(-6f, 56f)]
    public void The_zoom_starts_from_the_stored_value_and_stores_a_change(float? stored, float fov)
    {
        var o = new DriverOptions();
        if (stored is float f) o.Prefs["fovjanggi"] = f;
        using var d = Start(o);
        Assert.Equal(fov, Camera.Main(d.ActiveScene)!.fieldOfView);
        d.Find("slider_zoom")!.GetComponent<Slider>()!.Value = 10;
        Assert.Equal(72f, Camera.Main(d.ActiveScene)!.fieldOfView);
        Assert.Equal(10f, d.Prefs.GetFloat("fovjanggi"));
    }

    [Fact]
    public void Han_sits_at_the_bottom_and_the_board_fits_between_the_two_rows()
    {
        using var d = Start();
        var cam = Camera.Main(d.ActiveScene)!;
        var han = d.ScreenPointOf("han_cha1")!.Value;
        var cho = d.ScreenPointOf("cho_cha1")!.Value;
        // The screen is 720 by 1280 with Y growing upwards, so (360, 640) is its centre. Han's
        // first chariot must appear lower left and cho's upper right.
        Assert.True(han.Y < 640 && han.X < 360, $"han_cha1 at {han}");
        Assert.True(cho.Y > 640 && cho.X > 360, $"cho_cha1 at {cho}");
        // the frame's corners stay on screen and clear of both players' controls
        foreach (var corner in new[] { new Vector3(-10, 2, -10), new Vector3(90, 2, 100) })
        {
            var p = cam.WorldToScreenPoint(corner);
            Assert.InRange(p.X, 0, 720);
            Assert.InRange(p.Y, 290, 990);
        }
        // Player 2 sits across the screen, so these controls are turned by 180 degrees and lie
        // above the board's band, while player 1's button stays upright.
        foreach (var name in new[] { "result2", "b_pass2", "b_masangpos2" })
        {
            var e = (UiElement)d.ActiveScene.FindAny(name)!.Components.First(c => c is UiElement);
            Assert.Equal(180f, e.ScreenRotation, 2);
            Assert.True(e.ScreenPosition.Y > 990, name);
        }
        Assert.Equal(0f, d.ActiveScene.FindAny("b_masangpos1")!.GetComponent<Button>()!.ScreenRotation, 2);
    }

    /// <summary>
    /// Runs the scene without input for 3000 frames and watches the fields of start_janggi from
    /// outside.
    /// </summary>
    [Fact]
    public void The_bench_variant_plays_both_sides_and_starts_again_after_a_king()
    {
        using var d = GameDriver.Start("janggi_bench");
        var g = d.Behaviour<start_janggi>();
        int ends = 0, moves = 0;
        bool ending = false;
        var last = g.lastselal;
        for (int i = 0; i < 3000; i++)
        {
            d.Step();
            // gameendcount stays true for many frames, so a game is counted only on the frame
            // where it turns true.
            if (g.gameendcount && !ending) ends++;
            ending = g.gameendcount;
            // A move is noticed by a change of lastselal, so two in a row that leave the same
            // value there count once.
            if (g.lastselal != last) moves++;
            last = g.lastselal;
        }
        Assert.True(ends >= 1, $"{ends} games ended");
        Assert.True(moves > 300, $"{moves} moves");
        Assert.DoesNotContain("pan_touchpos_break", d.Log);
        Assert.Equal("janggi_bench", d.ActiveSceneName);
    }
}

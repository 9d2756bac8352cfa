/*
 * Plays the chess scene by tapping pieces and planes, and reads the outcome from piece positions,
 * button visibility, texts and the log. Move and Capture only send two taps, one to select and one
 * for the target, so a refused move shows up only in the checks that follow. Columns and rows run
 * from 0 to 7; white starts on rows 0 and 1, black on 6 and 7, and black moves first. Pass, undo
 * and result names ending in 2 belong to black and those in 1 to white. Tests click the other
 * side's pass button to let one side move several times running.
 */
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.OutsiderBoard;

// Chess driven only by touches on the pieces and squares, as a player would.
public class ChessOutsiderTests
{
    static GameDriver Chess(Dictionary<string, object>? prefs = null)
    {
        var d = GameDriver.Start("chess", new DriverOptions { Prefs = prefs ?? new() });
        d.Step(2);
        return d;
    }

    /// <summary>
    /// The numbers are joined as text, not added: Sq(2, 5) gives plane25.
    /// </summary>
    static string Sq(int c, int r) => "plane" + c + r;

    /// <summary>
    /// Works for captured pieces too, because they stay in the scene with x below -49, while the
    /// board spans 0 to 70. A name that is not found throws with that name as the message.
    /// </summary>
    static (float x, float z) At(GameDriver d, string piece)
    {
        var p = (d.ActiveScene.FindAny(piece) ?? throw new InvalidOperationException(piece)).Transform.Position;
        return (p.X, p.Z);
    }

    static void Move(GameDriver d, string piece, int c, int r)
    {
        d.TapWorld(piece);
        d.TapWorld(Sq(c, r));
    }

    static void Capture(GameDriver d, string piece, string victim)
    {
        d.TapWorld(piece);
        d.TapWorld(victim);
    }

    /// <summary>
    /// Squares are 10 units apart, so column 3, row 4 is (30, 40). The tuples are compared without
    /// tolerance, so a piece must land exactly on its square.
    /// </summary>
    static void AssertAt(GameDriver d, string piece, int c, int r) => Assert.Equal((10f * c, 10f * r), At(d, piece));

    /// <summary>
    /// The name alone is not enough: a marker counts only when it is active, within 0.01 of height
    /// 1.5, and not left of the board.
    /// </summary>
    static int Markers(GameDriver d) => d.ActiveScene.Objects.Count(o =>
        o.Name.StartsWith("info_rect") && o.ActiveInHierarchy && !o.IsDestroyed && MathF.Abs(o.Transform.Position.Y - 1.5f) < 0.01f && o.Transform.Position.X >= 0);

    [Fact]
    public void Black_moves_first_and_white_cannot_be_selected()
    {
        using var d = Chess();
        // The side to move sees its pass button, and the side that has just moved sees its undo
        // button. Nothing has moved yet, so both undo buttons are hidden.
        Assert.True(d.IsShown("b_pass2"));
        Assert.False(d.IsShown("b_pass1"));
        Assert.False(d.IsShown("b_undo1"));
        Assert.False(d.IsShown("b_undo2"));

        Move(d, "w_mal_pawn1", 0, 2);
        AssertAt(d, "w_mal_pawn1", 0, 1);
        // an enemy piece touched with nothing selected does nothing
        d.TapWorld("w_mal_pawn5");
        AssertAt(d, "w_mal_pawn5", 4, 1);

        Move(d, "b_mal_pawn1", 0, 4);
        AssertAt(d, "b_mal_pawn1", 0, 4);
        Assert.Equal("Your Turn", d.Text("result1"));
        Assert.Equal("", d.Text("result2"));
        Assert.True(d.IsShown("b_pass1"));
        Assert.True(d.IsShown("b_undo2"));
        Assert.False(d.IsShown("b_pass2"));
        Assert.False(d.IsShown("b_undo1"));
    }

    [Fact]
    public void Start_row_check_blocks_every_move_of_the_pawn()
    {
        using var d = Chess();
        Move(d, "b_mal_knight1", 2, 5);
        Move(d, "w_mal_knight1", 2, 2);
        Move(d, "b_mal_knight1", 1, 3);
        // (1,2) free and (1,3) taken: the pawn steps to (1,2) only
        d.TapWorld("w_mal_pawn2");
        d.TapWorld(Sq(1, 3));
        AssertAt(d, "w_mal_pawn2", 1, 1);
        Assert.Contains("pan_touchpos_break", d.Log);
        // A refused target leaves the pawn selected, so one tap on the free square finishes the
        // move.
        d.TapWorld(Sq(1, 2));
        AssertAt(d, "w_mal_pawn2", 1, 2);

        Move(d, "b_mal_knight1", 3, 2);
        // own knight on (2,2): the pawn on (2,1) may not even capture the black knight on (3,2)
        Capture(d, "w_mal_pawn3", "b_mal_knight1");
        AssertAt(d, "w_mal_pawn3", 2, 1);
        AssertAt(d, "b_mal_knight1", 3, 2);
        Assert.Contains("pan_path_break", d.Log);
        d.TapWorld(Sq(2, 3));
        AssertAt(d, "w_mal_pawn3", 2, 1);
        // the selection stays: the white pawn on (4,1) can still take the knight
        Capture(d, "w_mal_pawn5", "b_mal_knight1");
        AssertAt(d, "w_mal_pawn5", 3, 2);
        Assert.True(At(d, "b_mal_knight1").x < -49);
    }

    [Fact]
    public void Rook_ray_stops_at_the_first_piece()
    {
        using var d = Chess();
        // These moves open column 0 between black's rook on row 7 and the white pawn on row 1:
        // black's pawn leaves the column by taking on (1,3).
        Move(d, "b_mal_pawn1", 0, 4);
        Move(d, "w_mal_pawn2", 1, 3);
        Capture(d, "b_mal_pawn1", "w_mal_pawn2");
        AssertAt(d, "b_mal_pawn1", 1, 3);
        d.Click("b_pass1");

        // file 0 is open down to the white pawn on (0,1); the white rook behind it is out of reach
        Capture(d, "b_mal_rook1", "w_mal_rook1");
        AssertAt(d, "b_mal_rook1", 0, 7);
        AssertAt(d, "w_mal_rook1", 0, 0);
        d.TapWorld("w_mal_pawn1");
        AssertAt(d, "b_mal_rook1", 0, 1);
        Assert.True(At(d, "w_mal_pawn1").x < -49);
    }

    [Fact]
    public void Two_undos_leave_the_board_as_after_one_and_pass_twice()
    {
        using var d = Chess();
        Move(d, "b_mal_pawn4", 3, 4);
        d.Click("b_undo2");
        AssertAt(d, "b_mal_pawn4", 3, 6);
        Assert.Equal("Your Turn", d.Text("result2"));
        Assert.True(d.IsShown("b_undo1"));
        // The first undo returned the pawn to (3,6) and the turn to black. This one leaves the
        // same board and only hands the turn to white.
        d.Click("b_undo1");
        AssertAt(d, "b_mal_pawn4", 3, 6);
        Assert.Equal("Your Turn", d.Text("result1"));
        Assert.Equal("", d.Text("result2"));
        // white really is to move now
        Move(d, "w_mal_pawn4", 3, 3);
        AssertAt(d, "w_mal_pawn4", 3, 3);
    }

    [Fact]
    public void Promotion_waits_for_the_choice_refuses_undo_and_the_new_piece_moves_as_its_kind()
    {
        using var d = Chess();
        // Passing for white after each move lets black's pawn walk down column 0 to row 2, take on
        // (1,1) and then take the rook on (0,0), in the last row.
        Move(d, "b_mal_pawn1", 0, 4); d.Click("b_pass1");
        Move(d, "b_mal_pawn1", 0, 3); d.Click("b_pass1");
        Move(d, "b_mal_pawn1", 0, 2); d.Click("b_pass1");
        Capture(d, "b_mal_pawn1", "w_mal_pawn2"); d.Click("b_pass1");
        Capture(d, "b_mal_pawn1", "w_mal_rook1");
        AssertAt(d, "b_mal_pawn1", 0, 0);
        Assert.NotNull(d.Find("b_changepawn"));
        Assert.Null(d.Find("w_changepawn"));
        // the turn stays with black until the choice
        Assert.Equal("Your Turn", d.Text("result2"));

        d.Click("f_press_b_queen");
        Assert.Null(d.Find("b_changepawn"));
        Assert.True(At(d, "b_mal_pawn1").x < -49);
        Assert.Equal("Your Turn", d.Text("result1"));
        // undo is refused right after the promotion
        d.Click("b_undo2");
        Assert.True(At(d, "b_mal_pawn1").x < -49);
        Assert.Equal("Your Turn", d.Text("result1"));

        d.Click("b_pass1");
        // the new queen stands on (0,0): touching that square selects it, then a diagonal move
        d.TapWorld(Sq(0, 0));
        d.TapWorld(Sq(4, 4));
        // The promoted queen is a second object whose name contains b_mal_queen, so a lookup by
        // name could return the original. Both are collected, and one must stand at (40, 40).
        var queens = d.ActiveScene.Objects.Where(o => o.Name.Contains("b_mal_queen") && !o.IsDestroyed).ToList();
        Assert.Equal(2, queens.Count);
        Assert.Contains(queens, q => q.Transform.Position.X == 40 && q.Transform.Position.Z == 40);
    }

    /// <summary>
    /// The knight goes (1,7), (2,5), (3,3), (5,2) and takes on (4,0), with white passing in
    /// between. No pass follows the capture, so callers start right at the end of the game.
    /// </summary>
    static void KnightTakesKing(GameDriver d)
    {
        Move(d, "b_mal_knight1", 2, 5); d.Click("b_pass1");
        Move(d, "b_mal_knight1", 3, 3); d.Click("b_pass1");
        Move(d, "b_mal_knight1", 5, 2); d.Click("b_pass1");
        Capture(d, "b_mal_knight1", "w_mal_king");
    }

    [Fact]
    public void King_capture_shows_the_result_at_once_and_returns_only_after_100_frames()
    {
        using var d = Chess();
        KnightTakesKing(d);
        Assert.Equal("1PLAYER Lose TT", d.Text("result1"));
        Assert.Equal("2PLAYER Win !!!", d.Text("result2"));
        // The first tap comes about 50 frames after the capture and must be ignored; by the second
        // at least 112 have run, past the 100.
        d.Step(50);
        d.Tap(360, 640);
        d.Step(2);
        Assert.Equal("chess", d.ActiveSceneName);
        d.Step(60);
        d.Tap(360, 640);
        d.Step(2);
        Assert.Equal("scene1", d.ActiveSceneName);
    }

    [Fact]
    public void Undo_during_the_countdown_puts_the_king_back_and_cancels_the_end()
    {
        using var d = Chess();
        KnightTakesKing(d);
        d.Click("b_undo2");
        AssertAt(d, "w_mal_king", 4, 0);
        AssertAt(d, "b_mal_knight1", 5, 2);
        // 150 frames are well past the 100-frame wait, so a countdown that survived the undo would
        // let the next tap leave for scene1.
        d.Step(150);
        d.Tap(360, 640);
        d.Step(2);
        Assert.Equal("chess", d.ActiveSceneName);
    }

    [Fact]
    public void Hint_markers_run_through_pieces_and_do_not_hide_the_squares()
    {
        using var d = Chess();
        d.Click("b_pass2");
        d.Click("info_w");
        d.TapWorld("w_mal_rook1");
        // From (0,0) that is 7 squares along the row and 7 along the column, counted although
        // white's own pieces stand on some.
        Assert.Equal(14, Markers(d));
        // no legal target: the rook stays behind its own pieces
        d.TapWorld(Sq(0, 4));
        AssertAt(d, "w_mal_rook1", 0, 0);

        d.TapWorld("w_mal_knight1");
        // From (1,0) the knight reaches (0,2), (2,2) and (3,1); the last is marked although
        // white's pawn stands there.
        Assert.Equal(3, Markers(d));
        d.TapWorld(Sq(2, 2));
        AssertAt(d, "w_mal_knight1", 2, 2);
        Assert.Equal(0, Markers(d));

        // black's toggle is off: no markers for black
        d.TapWorld("b_mal_rook1");
        Assert.Equal(0, Markers(d));
    }

    [Fact]
    public void Escape_pauses_and_resumes_and_the_zoom_comes_from_the_stored_value()
    {
        using var d = Chess(new() { ["fovchess"] = 10f });
        var cam = d.ActiveScene.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        // The stored 10 is added to 62, the field of view seen when nothing is stored.
        Assert.Equal(72f, cam.fieldOfView, 3);
        d.PressKey("Escape");
        Assert.True(d.IsShown("b_menu") && d.IsShown("b_quit") && d.IsShown("b_cancel"));
        Assert.Equal(0f, d.Engine.Time.timeScale);
        d.PressKey("Escape");
        Assert.False(d.IsShown("b_menu"));
        Assert.Equal(1f, d.Engine.Time.timeScale);
        d.PressKey("Escape");
        d.Click("b_menu");
        d.Step(2);
        Assert.Equal("scene1", d.ActiveSceneName);
        // The menu button was pressed while paused, so the time scale must be back at 1 or the hub
        // would start frozen.
        Assert.Equal(1f, d.Engine.Time.timeScale);
    }

    [Fact]
    public void A_scene_never_zoomed_keeps_the_field_of_view()
    {
        using var d = Chess();
        var cam = d.ActiveScene.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        Assert.Equal(62f, cam.fieldOfView, 3);
    }
    [Fact]
    public void Promotion_copies_a_piece_that_was_already_captured()
    {
        using var d = Chess();
        // White's pawn climbs column 1 while the black knight travels to (3,2) and takes bishop1
        // on (2,0), so the piece to be copied is already off the board.
        Move(d, "b_mal_knight1", 2, 5);
        Move(d, "w_mal_pawn2", 1, 3);
        Move(d, "b_mal_knight1", 4, 4);
        Move(d, "w_mal_pawn2", 1, 4);
        Move(d, "b_mal_knight1", 3, 2);
        Move(d, "w_mal_pawn2", 1, 5);
        Capture(d, "b_mal_knight1", "w_mal_bishop1");
        Assert.True(At(d, "w_mal_bishop1").x < -49);
        Capture(d, "w_mal_pawn2", "b_mal_pawn3");
        d.Click("b_pass2");
        Capture(d, "w_mal_pawn2", "b_mal_queen");
        AssertAt(d, "w_mal_pawn2", 3, 7);
        d.Click("f_press_w_bishop");
        // The captured original and the copy both match the name; the x test leaves the original
        // out, and Single throws unless exactly one piece remains.
        var copy = d.ActiveScene.Objects.Single(o => o.Name.Contains("w_mal_bishop1") && !o.IsDestroyed && o.Transform.Position.X > -49);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal((30f, 70f), (copy.Transform.Position.X, copy.Transform.Position.Z));
        d.Click("b_pass2");
        d.TapWorld(Sq(3, 7));
        d.TapWorld(Sq(2, 6));
        Assert.Equal((20f, 60f), (copy.Transform.Position.X, copy.Transform.Position.Z));
    }

    [Fact]
    public void Paused_play_still_takes_touches_and_the_end_countdown_runs()
    {
        using var d = Chess();
        d.PressKey("Escape");
        Assert.Equal(0f, d.Engine.Time.timeScale);
        // the board's edge stays clear of the menu buttons
        Move(d, "b_mal_pawn8", 7, 4);
        AssertAt(d, "b_mal_pawn8", 7, 4);
        d.PressKey("Escape");
        d.Click("b_pass1");
        Move(d, "b_mal_knight1", 2, 5); d.Click("b_pass1");
        Move(d, "b_mal_knight1", 3, 3); d.Click("b_pass1");
        Move(d, "b_mal_knight1", 5, 2); d.Click("b_pass1");
        Capture(d, "b_mal_knight1", "w_mal_king");
        d.PressKey("Escape");
        // Frames still count at time scale 0, so 101 steps are enough. The tap goes near the
        // corner because hitting b_menu would also open scene1 and prove nothing.
        d.Step(101);
        d.Tap(40, 40);
        d.Step(2);
        Assert.Equal("scene1", d.ActiveSceneName);
    }
    /// <summary>
    /// Press and release fall in separate frames. An object without a screen point makes Value
    /// throw.
    /// </summary>
    static void Click(GameDriver d, string obj)
    {
        var p = d.ScreenPointOf(obj)!.Value;
        d.MouseDown(0, p.X, p.Y); d.Step();
        d.MouseUp(0, p.X, p.Y); d.Step();
    }

    [Fact]
    public void The_left_mouse_button_plays_like_a_touch()
    {
        using var d = Chess();
        Click(d, "b_mal_pawn8");
        Click(d, Sq(7, 4));
        AssertAt(d, "b_mal_pawn8", 7, 4);
        Assert.Equal("Your Turn", d.Text("result1"));
        Click(d, "w_mal_pawn8");
        Click(d, Sq(7, 3));
        AssertAt(d, "w_mal_pawn8", 7, 3);
        // the right button opens the pause menu
        d.MouseDown(1, 40, 40); d.Step(); d.MouseUp(1, 40, 40); d.Step();
        Assert.Equal(0f, d.Engine.Time.timeScale);
        Assert.True(d.IsShown("b_cancel"));
    }
}

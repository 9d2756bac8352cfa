/*
 * Plays chess through a GameDriver by touching the screen, clicking buttons and stepping frames,
 * then compares piece positions, shown controls, texts and the state of start_chess. A test gets a
 * fresh driver from Start, may arrange pieces with Place, and selects and moves them with Tap.
 * Board places are a column and a row from 0 to 7, with white starting on rows 0 and 1 and black
 * on rows 6 and 7. Black has the first turn, so tests that need a white move first click b_pass2.
 * The driver holds the whole game, so it must stay undisposed until the last check.
 */
using System.Numerics;
using Twinbox.Games.Board.Chess;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Board;

/// <summary>Chess played by touching pieces and squares on screen.</summary>
public class ChessTests
{
    /// <summary>
    /// Captured pieces, promoted pawns and the unused ring are expected at exactly this point, so
    /// it has to match the place where the game puts them.
    /// </summary>
    static readonly Vector3 Exit = new(-100, 0, 0);

    /// <summary>
    /// One frame runs before the driver is handed over, so tests look at a scene that has started.
    /// The caller disposes the driver.
    /// </summary>
    static GameDriver Start(DriverOptions? o = null)
    {
        var d = GameDriver.Start("chess", o);
        d.Step();
        return d;
    }

    static start_chess Game(GameDriver d) => d.Behaviour<start_chess>();

    /// <summary>Touches what the camera shows at a piece's or square's centre.</summary>
    static void Tap(GameDriver d, string name) => d.TapWorld(name);

    /// <summary>Touches what the camera shows at a world point.</summary>
    static void TapAt(GameDriver d, Vector3 world)
    {
        // Going through the camera lets a test touch a spot whose piece shares its name with
        // another, such as a promoted queen.
        var cam = Camera.Main(d.ActiveScene)!;
        var p = cam.WorldToScreenPoint(world);
        d.Tap(p.X, p.Y);
    }

    /// <summary>
    /// Squares are 10 units apart and pieces rest at height 1.2, so Square(4, 6) is (40, 1.2, 60).
    /// Positions are compared exactly, height included.
    /// </summary>
    static Vector3 Square(int c, int r) => new(10 * c, 1.2f, 10 * r);

    /// <summary>Sets up a position by hand (a piece to a square, or off the board), as a game could have.</summary>
    static void Place(GameDriver d, string name, int c, int r)
    {
        // A negative column means off the board, and the row is then ignored. Nothing is cleared
        // from the target square, so a test must first move away a piece that stands there. The
        // repan call comes after the new position is set, so that the game takes it into account
        // before the next touch.
        d.Find(name)!.Transform.Position = c < 0 ? Exit : Square(c, r);
        Game(d).repan();
    }

    static Vector3 Pos(GameDriver d, string name) => d.Find(name)!.Transform.Position;

    /// <summary>
    /// Follows one complete turn: a touch on the wrong colour, a selection, a move, and the
    /// handover of the buttons.
    /// </summary>
    [Fact]
    public void Black_moves_first_and_turns_swap_the_buttons()
    {
        using var d = Start();
        var g = Game(d);
        // The side to move gets a pass button and the side that has just moved gets an undo
        // button. Before the first move there is nothing to undo, so b_pass2 stands alone.
        Assert.True(d.IsShown("b_pass2"));
        Assert.False(d.IsShown("b_pass1") || d.IsShown("b_undo1") || d.IsShown("b_undo2"));
        Assert.False(d.IsShown("w_changepawn") || d.IsShown("b_changepawn"));
        Assert.Equal("Your Turn", d.Text("result2"));

        Tap(d, "w_mal_pawn1");
        Assert.False(g.touchok);
        Assert.Null(g.selal);

        // Pawn numbers start at 1 and columns at 0, so pawn5 stands in column 4. The ring marks
        // the selected piece by moving to its square.
        Tap(d, "b_mal_pawn5");
        Assert.True(g.touchok);
        Assert.Equal("b_mal_pawn5", g.selal!.Name);
        Assert.Equal(Square(4, 6), Pos(d, "ring"));

        // Plane names hold the column and then the row, so plane44 is two steps ahead of the
        // pawn's start on row 6.
        Tap(d, "plane44");
        Assert.Equal(Square(4, 4), Pos(d, "b_mal_pawn5"));
        // p1turn is true while white, player one, is to move.
        Assert.True(g.p1turn);
        Assert.Equal(Exit, Pos(d, "ring"));
        Assert.Equal(("Your Turn", ""), (d.Text("result1"), d.Text("result2")));
        Assert.True(d.IsShown("b_pass1") && d.IsShown("b_undo2"));
        Assert.False(d.IsShown("b_pass2") || d.IsShown("b_undo1"));
    }

    [Fact]
    public void White_faces_player_one_at_the_bottom_and_the_board_fits_between_the_controls()
    {
        using var d = Start();
        // These rooks stand in opposite corners, (0, 0) and (7, 7). On the 720 by 1280 screen the
        // centre is (360, 640) and Y grows upwards, so the two checks fix both the direction and
        // the side of the view.
        var w = d.ScreenPointOf("w_mal_rook1")!.Value;
        var b = d.ScreenPointOf("b_mal_rook2")!.Value;
        Assert.True(w.Y < 640 && w.X < 360, $"white rook at {w}");
        Assert.True(b.Y > 640 && b.X > 360, $"black rook at {b}");
        // the outer squares stay on screen and clear of both players' rows of buttons
        foreach (var (c, r) in new[] { (0, 0), (7, 7) })
        {
            // Squares are 10 wide, so 5 units out from the centre reaches the board's outer
            // corner: (-5, -5) for the first square and (75, 75) for the last.
            var p = Camera.Main(d.ActiveScene)!.WorldToScreenPoint(new Vector3(10 * c + (c == 0 ? -5 : 5), 1.2f, 10 * r + (r == 0 ? -5 : 5)));
            Assert.InRange(p.X, 0, 720);
            Assert.InRange(p.Y, 290, 990);
        }
    }

    [Fact]
    public void An_enemy_touched_is_taken_only_when_offered()
    {
        using var d = Start();
        var g = Game(d);
        // with nothing selected an enemy piece is just a piece
        Tap(d, "w_mal_pawn1");
        Assert.False(g.touchok);

        Place(d, "b_mal_rook1", 0, 3);
        // From (0, 3) the rook has a free way down to pawn1 on (0, 1), while pawn2 on (1, 1)
        // shares neither its row nor its column. The refused touch leaves the rook selected, which
        // is why pawn1 can be taken next without touching the rook again.
        Tap(d, "b_mal_rook1");
        Tap(d, "w_mal_pawn2");
        Assert.Contains("pan_touchpos_break", d.Log);
        Assert.Equal(Square(0, 3), Pos(d, "b_mal_rook1"));
        Assert.True(g.touchok);

        Tap(d, "w_mal_pawn1");
        Assert.Equal(Square(0, 1), Pos(d, "b_mal_rook1"));
        Assert.Equal(Exit, Pos(d, "w_mal_pawn1"));
        Assert.Equal("w_mal_pawn1", g.lasteat!.Name);
        // pans is indexed by column, then row, and must name the capturing piece once the move is
        // done.
        Assert.Equal("b_mal_rook1", g.pans[0, 1]!.Name);
    }

    [Fact]
    public void A_capture_shakes_the_camera_by_one_unit_then_stills_it()
    {
        using var d = Start();
        var g = Game(d);
        // Read before the capture, because the shake is measured as the distance from this resting
        // position.
        var rest = g.v_campos;
        Place(d, "b_mal_rook1", 0, 3);
        Tap(d, "b_mal_rook1");
        var p = Camera.Main(d.ActiveScene)!.WorldToScreenPoint(Square(0, 1));
        // The touch is sent by hand so that a known single frame passes between down and up, and
        // the samples can begin right after it.
        d.TouchDown(0, p.X, p.Y);
        d.Step();
        d.TouchUp(0, p.X, p.Y);
        var offsets = new List<Vector3>();
        // The offset is stored before the frame is stepped, so the first sample shows the camera
        // as the touch left it.
        for (int i = 0; i < 20; i++) { offsets.Add(d.Find("Main Camera")!.Transform.Position - rest); d.Step(); }
        // The shake may shift X and Z by one unit towards the negative side, while the height must
        // not change.
        Assert.All(offsets, o => Assert.True(o.Y == 0 && o.X is 0 or -1 && o.Z is 0 or -1));
        // Up to eight samples may be displaced; from the ninth on the camera has to be exactly at
        // rest.
        Assert.All(offsets.Skip(8), o => Assert.Equal(Vector3.Zero, o));
        Assert.False(g.bo_camshake);
        Assert.Equal(rest, d.Find("Main Camera")!.Transform.Position);
    }

    [Fact]
    public void A_start_row_pawn_behind_a_piece_cannot_move_or_capture()
    {
        using var d = Start();
        d.Click("b_pass2");
        // The knight blocks the square in front of pawn3, and the black pawn stands on its
        // diagonal. Ordinary chess would allow that capture, but here a blocked pawn on its start
        // row has no move at all, so both the diagonal and the double step are refused.
        Place(d, "b_mal_knight1", 2, 2);
        Place(d, "b_mal_pawn2", 3, 2);
        Tap(d, "w_mal_pawn3");
        Tap(d, "b_mal_pawn2");
        Assert.Contains("pan_path_break", d.Log);
        Tap(d, "plane23");
        Assert.Equal(Square(2, 1), Pos(d, "w_mal_pawn3"));
        Assert.Equal(Square(3, 2), Pos(d, "b_mal_pawn2"));
        // Refused touches must not use up the turn.
        Assert.True(Game(d).p1turn);

        // with the square in front free and the far one taken, one step only
        Place(d, "b_mal_knight1", 2, 3);
        Tap(d, "w_mal_pawn3");
        // The knight is now two squares straight ahead. A pawn takes diagonally, so this touch
        // must leave both pieces where they are.
        Tap(d, "b_mal_knight1");
        Assert.Equal(Square(2, 3), Pos(d, "b_mal_knight1"));
        Tap(d, "plane22");
        Assert.Equal(Square(2, 2), Pos(d, "w_mal_pawn3"));
    }

    [Fact]
    public void A_rook_stops_at_the_first_piece_each_way()
    {
        using var d = Start();
        d.Click("b_pass2");
        // Removing the white pawn opens column 0, and the black pawn on row 4 then limits the
        // rook. Row 5 lies behind it and is refused, while row 4 itself can be reached by capture.
        Place(d, "w_mal_pawn1", -1, 0);
        Place(d, "b_mal_pawn1", 0, 4);
        Tap(d, "w_mal_rook1");
        Tap(d, "plane05");
        Assert.Equal(Square(0, 0), Pos(d, "w_mal_rook1"));
        Tap(d, "b_mal_pawn1");
        Assert.Equal(Square(0, 4), Pos(d, "w_mal_rook1"));
        Assert.Equal(Exit, Pos(d, "b_mal_pawn1"));
    }

    [Fact]
    public void Promotion_waits_for_the_choice_and_refuses_undo_until_the_next_move()
    {
        using var d = Start();
        var g = Game(d);
        d.Click("b_pass2");
        // Column 0 is cleared of black's pawn and rook so that the white pawn can stand on row 6
        // and step to an empty row 7.
        Place(d, "b_mal_pawn1", -1, 0);
        Place(d, "b_mal_rook1", -1, 0);
        Place(d, "w_mal_pawn1", 0, 6);
        Tap(d, "w_mal_pawn1");
        Tap(d, "plane07");
        Assert.Equal(Square(0, 7), Pos(d, "w_mal_pawn1"));
        Assert.True(d.IsShown("w_changepawn"));
        Assert.False(d.IsShown("b_changepawn"));
        // The turn does not pass when the pawn arrives, but when the new piece is chosen.
        Assert.True(g.p1turn);

        d.Click("f_press_w_queen");
        Assert.False(d.IsShown("w_changepawn"));
        Assert.Equal(Exit, Pos(d, "w_mal_pawn1"));
        // The promoted queen has the same name as the first one, so it is found by its place in
        // the scene's object list: index 1 is the later one.
        var queens = d.ActiveScene.Objects.Where(o => o.Name == "w_mal_queen").ToList();
        Assert.Equal(2, queens.Count);
        Assert.Equal(Square(0, 7), queens[1].Transform.Position);
        Assert.False(g.p1turn);

        // With the promotion as the last move, undo changes neither the pawn nor the turn.
        d.Click("b_undo1");
        Assert.Equal(Exit, Pos(d, "w_mal_pawn1"));
        Assert.False(g.p1turn);

        // from the next turn the new piece moves as a queen: diagonally, taking
        d.Click("b_pass2");
        // A touch by name could land on the first queen, so the square is touched instead. From
        // (0, 7) the diagonal leads to pawn2 on (1, 6).
        TapAt(d, Square(0, 7));
        Tap(d, "b_mal_pawn2");
        Assert.Equal(Square(1, 6), queens[1].Transform.Position);
        Assert.Equal(Exit, Pos(d, "b_mal_pawn2"));
        // The queen's capture is an ordinary move, so undo works again and brings back both
        // pieces.
        d.Click("b_undo1");
        Assert.Equal(Square(0, 7), queens[1].Transform.Position);
        Assert.Equal(Square(1, 6), Pos(d, "b_mal_pawn2"));
    }

    [Fact]
    public void Black_promotes_on_row_zero()
    {
        using var d = Start();
        Place(d, "w_mal_pawn8", -1, 0);
        Place(d, "w_mal_rook2", -1, 0);
        Place(d, "b_mal_pawn8", 7, 1);
        Tap(d, "b_mal_pawn8");
        Tap(d, "plane70");
        Assert.True(d.IsShown("b_changepawn"));
        d.Click("f_press_b_knight");
        // The starting black knight may have this name too, so the check asks for any object with
        // the name on the promotion square.
        Assert.Contains(d.ActiveScene.Objects, o => o.Name == "b_mal_knight1" && o.Transform.Position == Square(7, 0));
        Assert.True(Game(d).p1turn);
    }

    [Fact]
    public void Taking_a_king_ends_the_game_after_the_countdown_and_an_undo_cancels_it()
    {
        using var d = Start();
        var g = Game(d);
        d.Click("b_pass2");
        // From (3, 5) the king on (4, 7) is a knight's move away: one column and two rows.
        Place(d, "w_mal_knight1", 3, 5);
        Tap(d, "w_mal_knight1");
        Tap(d, "b_mal_king");
        Assert.Equal(Exit, Pos(d, "b_mal_king"));
        Assert.Equal(("1PLAYER Win !!!", "2PLAYER Lose TT"), (d.Text("result1"), d.Text("result2")));
        Assert.True(g.gameendcount);

        // touches during the countdown do not leave; undo puts the king back
        d.Step(40);
        Assert.True(d.IsShown("g_result"));
        // The same touch leaves for scene1 once gameend is true, as the end of this test shows.
        // During the countdown it must do nothing, or the players would lose the chance to undo.
        d.Tap(40, 640);
        // the middle of the board too: the panel's return button keeps clear of it
        foreach (var sq in new[] { "plane33", "plane44", "plane63" }) Tap(d, sq);
        Assert.Equal("chess", d.ActiveSceneName);
        d.Click("b_undo1");
        Assert.Equal(Square(4, 7), Pos(d, "b_mal_king"));
        Assert.Equal(Square(3, 5), Pos(d, "w_mal_knight1"));
        Assert.False(g.gameendcount);
        Assert.Equal(0, g.nn);
        Assert.False(d.IsShown("g_result"));
        // 150 frames is longer than the whole countdown, so gameend staying false shows that the
        // undo cancelled it.
        d.Step(150);
        Assert.False(g.gameend);

        // taken again: the countdown runs its 100 frames
        Assert.True(g.p1turn);
        // Undo gave the turn back to white, so the same capture can be repeated at once.
        Tap(d, "w_mal_knight1");
        var p = Camera.Main(d.ActiveScene)!.WorldToScreenPoint(Square(4, 7));
        d.TouchDown(0, p.X, p.Y);
        d.Step();
        d.TouchUp(0, p.X, p.Y);
        Assert.Equal(("1PLAYER Win !!!", "2PLAYER Lose TT"), (d.Text("result1"), d.Text("result2")));
        Assert.True(d.IsShown("g_result"));
        Assert.Equal(("YOU WIN!!", "YOU LOSE."), (d.Text("Text_1p"), d.Text("Text_2p")));
        // Counted from the touch above: after 99 more frames the game is still open, and the next
        // one sets gameend. The scene then stays until somebody touches it.
        d.Step(99);
        Assert.False(g.gameend);
        d.Step();
        Assert.True(g.gameend);
        Assert.Equal("chess", d.ActiveSceneName);
        d.Tap(40, 640);
        Assert.Equal("scene1", d.ActiveSceneName);
    }

    [Fact]
    public void White_king_taken_wins_for_player_two()
    {
        using var d = Start();
        // With pawn5 gone, the queen on (4, 2) has a clear column down to the white king on (4,
        // 0).
        Place(d, "b_mal_queen", 4, 2);
        Place(d, "w_mal_pawn5", -1, 0);
        Tap(d, "b_mal_queen");
        Tap(d, "w_mal_king");
        Assert.Equal(("1PLAYER Lose TT", "2PLAYER Win !!!"), (d.Text("result1"), d.Text("result2")));
        Assert.Equal(("YOU LOSE.", "YOU WIN!!"), (d.Text("Text_1p"), d.Text("Text_2p")));
    }

    [Fact]
    public void Two_undos_put_the_same_move_back_and_pass_the_turn_twice()
    {
        using var d = Start();
        var g = Game(d);
        Tap(d, "b_mal_pawn4");
        Tap(d, "plane34");
        Assert.True(g.p1turn);
        d.Click("b_undo2");
        Assert.Equal(Square(3, 6), Pos(d, "b_mal_pawn4"));
        Assert.False(g.p1turn);
        // No older move is left to take back, so the pieces stay where they are, yet the turn
        // still changes hands.
        d.Click("b_undo1");
        Assert.Equal(Square(3, 6), Pos(d, "b_mal_pawn4"));
        Assert.True(g.p1turn);
        Assert.Equal("b_mal_pawn4", g.pans[3, 6]!.Name);
        // An empty square holds its plane in pans, not null, so code reading pans has to tell
        // planes from pieces.
        Assert.Equal("plane34", g.pans[3, 4]!.Name);
    }

    [Fact]
    public void Hint_markers_run_through_pieces_and_show_on_top()
    {
        using var d = Start();
        var g = Game(d);
        // info_w switches on hints for white, so selecting a black pawn must add no markers.
        d.Click("info_w");
        Tap(d, "b_mal_pawn1");
        Assert.Empty(g.infos);

        d.Click("b_pass2");
        Tap(d, "w_mal_rook1");
        d.Step();
        // Both lists are sorted by X and then Z, because the order in which markers are made does
        // not matter.
        var marks = g.infos.Select(o => o.Transform.Position).OrderBy(p => p.X).ThenBy(p => p.Z).ToList();
        // From (0, 0) a rook's lines cover 7 squares along the row and 7 along the column, making
        // 14 markers even though its own pieces stand in the way.
        var expected = Enumerable.Range(1, 7).Select(i => new Vector3(10 * i, 1.5f, 0))
            .Concat(Enumerable.Range(1, 7).Select(i => new Vector3(0, 1.5f, 10 * i))).OrderBy(p => p.X).ThenBy(p => p.Z).ToList();
        Assert.Equal(expected, marks);
        // A marker with a collider could catch the touch meant for the square or piece below it.
        Assert.All(g.infos, o => Assert.Empty(o.GetComponentsInChildren<Collider>(true)));
        Assert.All(g.infos, o => Assert.All(o.GetComponentsInChildren<MeshRenderer>(true), r => Assert.True(r.AlwaysOnTop)));
        // its legal targets stop at its own pieces: none at all here
        Tap(d, "plane05");
        Assert.Equal(Square(0, 0), Pos(d, "w_mal_rook1"));

        Tap(d, "w_mal_knight1");
        d.Step();
        // From (1, 0) a knight reaches (0, 2), (2, 2) and (3, 1); the last is marked although a
        // white pawn stands there.
        Assert.Equal(3, g.infos.Count);
        // One info_rect belongs to the scene itself, so 1 + 3 also proves that the rook's 14
        // markers were removed.
        Assert.Equal(1 + 3, d.ActiveScene.Objects.Count(o => o.Name == "info_rect"));
    }

    [Fact]
    public void The_pause_menu_toggles_with_escape_and_its_own_buttons()
    {
        using var d = Start();
        d.PressKey("Escape");
        Assert.True(d.IsShown("b_menu") && d.IsShown("b_quit") && d.IsShown("b_cancel"));
        Assert.Equal(0, d.Engine.Time.timeScale);
        d.Step();
        d.PressKey("Escape");
        Assert.False(d.IsShown("b_menu"));
        Assert.Equal(1, d.Engine.Time.timeScale);

        // The right mouse button opens the menu just as Escape does.
        d.MouseDown(1, 360, 640); d.Step(); d.MouseUp(1, 360, 640); d.Step();
        Assert.True(d.IsShown("b_menu"));
        d.Click("b_cancel");
        Assert.False(d.IsShown("b_menu"));
        Assert.Equal(1, d.Engine.Time.timeScale);
        d.PressKey("Escape");
        Assert.True(d.IsShown("b_menu"));
        d.Click("b_menu");
        Assert.Equal("scene1", d.ActiveSceneName);
        // The time scale must return to 1 on the way out, or the next scene would start frozen.
        Assert.Equal(1, d.Engine.Time.timeScale);
    }

    /// <summary>
    /// The camera's base view is 62 degrees and the stored value is added to it: 62 + 12 = 74. With
    /// nothing stored the base is used as it is.
    /// </summary>
    [Theory]
    [InlineData(null, 62f)]
    [InlineData(12f, 74f)]
    public void The_zoom_slider_starts_from_the_stored_value(float? stored, float fov)
    {
        var o = new DriverOptions();
        if (stored is float f) o.Prefs["fovchess"] = f;
        using var d = Start(o);
        Assert.Equal(fov, Camera.Main(d.ActiveScene)!.fieldOfView);
        // Setting the slider must both change the view, 62 - 8 = 54, and store -8 for the next
        // start.
        d.Find("slider_zoom")!.GetComponent<Slider>()!.Value = -8;
        Assert.Equal(54f, Camera.Main(d.ActiveScene)!.fieldOfView);
        Assert.Equal(-8f, d.Prefs.GetFloat("fovchess"));
    }

    [Fact]
    public void Player_two_reads_their_controls_turned_around()
    {
        using var d = Start();
        foreach (var name in new[] { "result2", "b_pass2", "info_b" })
        {
            // Some of these names may belong to hidden objects, and the UiElement among the
            // components is what carries the rotation and position on screen.
            var e = (UiElement)d.ActiveScene.FindAny(name)!.Components.First(c => c is UiElement);
            Assert.Equal(180f, e.ScreenRotation, 2);
            // Above 960 is the top quarter of the 1280 high screen, the end where player two sits.
            Assert.True(e.ScreenPosition.Y > 960, name);
        }
        Assert.Equal(0f, d.ActiveScene.FindAny("b_pass1")!.GetComponent<Button>()!.ScreenRotation, 2);
    }
}

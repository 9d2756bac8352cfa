/*
 * Plays chess through the driver by touch and mouse, then checks where pieces stand and what the
 * result panel shows. Square (c, r) lies at world x = 10c, z = 10r, with white's home row at 0 and
 * black's at 7, and black moves first. Turns alternate, so a side that should sit still must pass:
 * b_pass1 gives up white's turn, b_pass2 black's. ChessPlayTests begins at the opening position,
 * while ChessCountdownTests begins with the king already taken and the end countdown running.
 */
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Journeys.Board;

// Chess driven only by touches on the pieces and squares, as a player would.
public class ChessPlayTests
{
    static GameDriver Chess()
    {
        var d = GameDriver.Start("chess", new DriverOptions());
        d.Step(2);
        return d;
    }

    static string Sq(int c, int r) => "plane" + c + r;

    /// <summary>
    /// Leaves out the height; a missing piece throws with its name, so a misspelt one is told apart
    /// from a misplaced one.
    /// </summary>
    static (float x, float z) At(GameDriver d, string piece)
    {
        var p = (d.ActiveScene.FindAny(piece) ?? throw new InvalidOperationException(piece)).Transform.Position;
        return (p.X, p.Z);
    }

    /// <summary>
    /// Two taps make a move: the first picks the piece, the second the target, which for (7, 4) is
    /// the object plane74.
    /// </summary>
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

    static void AssertAt(GameDriver d, string piece, int c, int r) => Assert.Equal((10f * c, 10f * r), At(d, piece));

    [Fact]
    public void Promotion_copies_a_piece_that_was_already_captured()
    {
        using var d = Chess();
        // The knight goes over (2, 5), (4, 4) and (3, 2) to take the bishop at (2, 0), while the
        // white pawn climbs column 1 until it can capture at (2, 6) and (3, 7).
        Move(d, "b_mal_knight1", 2, 5);
        Move(d, "w_mal_pawn2", 1, 3);
        Move(d, "b_mal_knight1", 4, 4);
        Move(d, "w_mal_pawn2", 1, 4);
        Move(d, "b_mal_knight1", 3, 2);
        Move(d, "w_mal_pawn2", 1, 5);
        Capture(d, "b_mal_knight1", "w_mal_bishop1");
        // The captured bishop is parked left of x = -49, off the board, which is what later tells
        // it from its copy.
        Assert.True(At(d, "w_mal_bishop1").x < -49);
        Capture(d, "w_mal_pawn2", "b_mal_pawn3");
        d.Click("b_pass2");
        Capture(d, "w_mal_pawn2", "b_mal_queen");
        AssertAt(d, "w_mal_pawn2", 3, 7);
        d.Click("f_press_w_bishop");
        // Single also proves that just one live bishop of this name stands on the board.
        var copy = d.ActiveScene.Objects.Single(o => o.Name.Contains("w_mal_bishop1") && !o.IsDestroyed && o.Transform.Position.X > -49);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal((30f, 70f), (copy.Transform.Position.X, copy.Transform.Position.Z));
        d.Click("b_pass2");
        // The copy is picked by tapping its square, and the diagonal step from (3, 7) to (2, 6)
        // shows that it can move.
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
        // The game is paused again here, so the countdown has to run out at time scale 0.
        d.PressKey("Escape");
        d.Step(101);
        d.Tap(40, 40);
        d.Step(2);
        Assert.Equal("scene1", d.ActiveSceneName);
    }
    static void Click(GameDriver d, string obj)
    {
        // Press and release get a frame each, so the game sees the button go down before it comes
        // up.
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

public class ChessCountdownTests
{
    static GameDriver Won()
    {
        var d = GameDriver.Start("chess", new DriverOptions());
        d.Step(2);
        // black passes; the white knight hops to d6 and takes the king
        d.TapOn("b_pass2");
        // From (3, 5) the king at (4, 7) is one knight's jump away, one column and two rows. The
        // knight is placed by hand, so repan is called before the taps.
        d.ActiveScene.FindAny("w_mal_knight1")!.Transform.Position = new System.Numerics.Vector3(30, 1.2f, 50);
        d.Behaviour<Twinbox.Games.Board.Chess.start_chess>().repan();
        d.TapWorld("w_mal_knight1");
        d.TapWorld("b_mal_king");
        return d;
    }

    [Fact]
    public void During_the_countdown_the_board_stays_uncovered_and_a_tap_on_the_drawn_undo_cancels_it()
    {
        using var d = Won();
        var g = d.Behaviour<Twinbox.Games.Board.Chess.start_chess>();
        Assert.True(g.gameendcount);
        Assert.True(d.IsShown("g_result"));
        Assert.False(d.IsShown("g_result/i_cover"));
        Assert.False(d.IsShown("g_result/Button_returnMenu"));
        // the status lines are not under the cards
        foreach (var line in new[] { "result1", "result2" })
        {
            var at = d.DrawnCentre(line);
            Assert.Null(d.Engine.Ui.HandlerAt(at));
            foreach (var card in new[] { "g_half_1p", "g_half_2p" })
                Assert.False(d.ActiveScene.FindAny(card)!.GetComponent<Image>()!.Contains(at), line + " under " + card);
        }
        // Undo has to come before the countdown ends, and 30 frames is still inside it; the next
        // test waits 100.
        d.Step(30);
        d.TapOn("b_undo1");
        Assert.False(g.gameendcount);
        Assert.False(d.IsShown("g_result"));
        Assert.Equal(new System.Numerics.Vector3(40, 1.2f, 70), d.ActiveScene.FindAny("b_mal_king")!.Transform.Position);
    }

    [Fact]
    public void During_the_countdown_a_move_can_be_made_and_after_it_the_cover_comes_up()
    {
        using var d = Won();
        var g = d.Behaviour<Twinbox.Games.Board.Chess.start_chess>();
        // black to move: a pawn goes forward under the panel's cards
        d.TapWorld("b_mal_pawn1");
        d.TapWorld("plane05");
        Assert.Equal(new System.Numerics.Vector3(0, 1.2f, 50), d.ActiveScene.FindAny("b_mal_pawn1")!.Transform.Position);
        d.TapOn("b_pass1");
        d.Step(100);
        Assert.True(g.gameend);
        Assert.True(d.IsShown("g_result/i_cover"));
        Assert.True(d.IsShown("g_result/Button_returnMenu"));
        d.Tap(360, 640);
        Assert.Equal("scene1", d.ActiveSceneName);
    }
}

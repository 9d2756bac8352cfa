using System.Numerics;
using Twinbox.Games.Board.Chess;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Board;

/// <summary>The board seen at an angle: every kind of piece is picked where it is drawn.</summary>
public class ChessViewTests
{
    static readonly string[] Kinds = ["pawn5", "rook1", "knight1", "bishop2", "queen", "king", "rook2", "knight2"];

    /// <summary>Taps the middle of a piece's body as the camera draws it.</summary>
    static void TapBody(GameDriver d, string name)
    {
        var o = d.Find(name)!;
        var box = o.GetComponent<BoxCollider>()!;
        var p = Camera.Main(d.ActiveScene)!.WorldToScreenPoint(o.Transform.Position + box.center);
        d.Tap(p.X, p.Y);
    }

    [Fact]
    public void Each_kind_of_piece_is_picked_where_it_is_drawn_by_either_player()
    {
        using var d = GameDriver.Start("chess", new DriverOptions());
        d.Step(2);
        var g = d.Behaviour<start_chess>();
        // the view leans: it is not straight down
        Assert.NotEqual(90f, MathF.Round(d.Find("Main Camera")!.Transform.EulerAngles.X));
        foreach (var side in new[] { "b", "w" })
        {
            foreach (var kind in Kinds)
            {
                TapBody(d, side + "_mal_" + kind);
                Assert.Equal(side + "_mal_" + kind, g.selal?.Name);
            }
            d.Click(side == "b" ? "b_pass2" : "b_pass1");
        }
        // and a square's drawn middle picks the square, not a piece leaning over it
        d.Click("b_pass2");
        TapBody(d, "w_mal_pawn5");
        var sq = Camera.Main(d.ActiveScene)!.WorldToScreenPoint(new Vector3(40, 1.2f, 30));
        d.Tap(sq.X, sq.Y);
        Assert.Equal(new Vector3(40, 1.2f, 30), d.Find("w_mal_pawn5")!.Transform.Position);
    }
}

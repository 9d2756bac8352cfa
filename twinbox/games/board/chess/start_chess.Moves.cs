/*
 * Carries a touch through to a finished move. touchsel makes the touched piece selal, then
 * touchspot checks the next touch against the rules, notes any victim in eat, and lets moveal and
 * eatal shift the pieces. Positions are the real state: pans is only a map that repan rebuilds
 * from them, so each change of position is followed by repan. A move passes the turn at once,
 * except that a promoting pawn keeps it until a piece is chosen.
 */
using System.Numerics;
using Twinbox.Games.Board.Common;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Board.Chess;

/// <summary>Selection, moves, captures, promotion, turns, undo and the end of the game; and the
/// move hints.</summary>
public sealed partial class start_chess
{
    public void touchsel()
    {
        if (sel == null) return;
        f_infoclear();
        touchok = true;
        if (ring != null) ring.Transform.Position = sel.Transform.Position;
        selal = sel;
        bool white = selal.Name.Contains("w_mal");
        if ((white && to_info_w is { isOn: true }) || (!white && to_info_b is { isOn: true })) f_info();
    }

    /// <summary>
    /// Swaps a touched enemy piece for the square beneath it, so that touchspot gets a square as
    /// its target.
    /// </summary>
    public void changespot()
    {
        if (sel == null) return;
        f_infoclear();
        var pos = sel.Transform.Position;
        var (c, r) = ChessMoves.Square(pos.X, pos.Z);
        if (ChessMoves.Inside(c, r)) sel = spots[c, r];
    }

    public void touchspot()
    {
        bo_b_change = false;
        bo_w_change = false;
        // Cleared first, so that a non-null eat after moveal can only mean that this move
        // captures.
        eat = null;
        if (selal == null || sel == null) return;
        var from = SquareOf(selal);
        var to = SquareOf(sel);
        // True means the target is not offered. The return leaves selal and touchok alone, so
        // another square can be tried.
        if (ChessMoves.PanTouchPos(cal_pos(from.c, from.r), to))
        {
            Log.Add("pan_touchpos_break");
            return;
        }
        // CalPos tests only the landing square of a double step; this check stops a white pawn on
        // row 1 from jumping a piece on row 2.
        if (pan_path(from.c, from.r))
        {
            Log.Add("pan_path_break");
            return;
        }
        // The victim must be found before moveal, whose repan maps both pieces to the same square.
        pan_enermy(to);
        moveal(to);
        if (eat != null) eatal();
    }

    static (int c, int r) SquareOf(SceneObject o)
    {
        var p = o.Transform.Position;
        return ChessMoves.Square(p.X, p.Z);
    }

    public List<(int c, int r)> cal_pos(int x, int y, int sx = 0, int sy = 0) => ChessMoves.CalPos(PanNames(), x, y, p1turn);

    public bool pan_path(int x, int y) => ChessMoves.PanPath(PanNames(), x, y, p1turn);

    public bool pan_enermy((int c, int r) s)
    {
        if (selal == null || !ChessMoves.Inside(s.c, s.r)) return false;
        var target = pans[s.c, s.r];
        string enemy = selal.Name.Contains("b_mal") ? "w_mal" : "b_mal";
        if (target == null || !target.Name.Contains(enemy)) return false;
        eat = target;
        return true;
    }

    public void moveal((int c, int r) to)
    {
        if (selal == null) return;
        f_infoclear();
        Engine.Audio.Play(a_babuk);
        // Forgets the previous capture, or undoing a quiet move would bring back an older victim;
        // eatal sets it again.
        lasteat = null;
        lastselal = selal;
        lastselalpos = selal.Transform.Position;
        selal.Transform.Position = new Vector3(to.c * 10, PieceHeight, to.r * 10);
        if (selal.Name.Contains("b_mal_pawn")) f_changepawn(1);
        else if (selal.Name.Contains("w_mal_pawn")) f_changepawn(2);
        else changeturn();
        if (ring != null) ring.Transform.Position = exit;
        // Also clears touchok, so a square touched next does nothing until a piece is selected.
        repan();
    }

    public void eatal()
    {
        if (eat != null)
        {
            f_camshake(20);
            if (exp01.Length > 0 && Resources.IsTemplate(exp01)) Instantiate(exp01, eat.Transform.Position, eat.Transform.Rotation);
            lasteat = eat;
            lasteatpos = eat.Transform.Position;
            // Captured pieces are parked, not destroyed: repan skips an X below -49, and undo can
            // put them back.
            eat.Transform.Position = exit;
            if (eat.Name == "w_mal_king") gameover(2);
            else if (eat.Name == "b_mal_king") gameover(1);
        }
        repan();
    }

    public void f_changepawn(int o)
    {
        if (selal == null) return;
        float z = selal.Transform.Position.Z;
        // Exact comparison works because moveal sets Z to row * 10: row 7 gives 70, row 0 gives 0.
        if (o == 2 && z == 70) ga_w_changepawn?.SetActive(true);
        else if (o == 1 && z == 0) ga_b_changepawn?.SetActive(true);
        else changeturn();
    }

    public void f_press_w_queen() => f_changepawnbutton("w_mal_queen");
    public void f_press_w_rook() => f_changepawnbutton("w_mal_rook1");
    public void f_press_w_knight() => f_changepawnbutton("w_mal_knight1");
    public void f_press_w_bishop() => f_changepawnbutton("w_mal_bishop1");
    public void f_press_b_queen() => f_changepawnbutton("b_mal_queen");
    public void f_press_b_rook() => f_changepawnbutton("b_mal_rook1");
    public void f_press_b_knight() => f_changepawnbutton("b_mal_knight1");
    public void f_press_b_bishop() => f_changepawnbutton("b_mal_bishop1");

    public void f_changepawnbutton(string s)
    {
        // Blocks undo, which only moves pieces back and would leave the promoted copy standing.
        if (s.Contains("b_")) bo_b_change = true; else bo_w_change = true;
        var model = Find(s);
        if (model != null && selal != null) Instantiate(model, selal.Transform.Position, model.Transform.Rotation);
        // selal is still the pawn that moveal brought here; it leaves the board once the copy has
        // taken its position.
        if (selal != null) selal.Transform.Position = exit;
        ga_w_changepawn?.SetActive(false);
        ga_b_changepawn?.SetActive(false);
        repan();
        changeturn();
    }

    public void changeturn()
    {
        bool n = !p1turn;
        frame.ShowTurn(n);
        p1turn = n;
    }

    public void pass() => changeturn();

    public void undo()
    {
        if (bo_b_change || bo_w_change) return;
        if (lastselal != null)
        {
            lastselal.Transform.Position = lastselalpos;
            // taking back the winning move puts the game back in play
            frame.Withdraw();
        }
        // Mover and victim shared a square, so both need their own saved position before repan
        // maps them.
        if (lasteat != null) lasteat.Transform.Position = lasteatpos;
        repan();
        changeturn();
    }

    /// <summary>
    /// w is the winner: 1 for white, 2 for black.
    /// </summary>
    public void gameover(int w)
    {
        Engine.Audio.Play(a_wow);
        frame.Finish(w);
    }

    public void f_info()
    {
        if (selal == null || ga_info_rect == null) return;
        var (c, r) = SquareOf(selal);
        if (!ChessMoves.Inside(c, r)) return;
        // PanNames returns a new array, so the change below never reaches pans.
        var names = PanNames();
        // the board map may hold another piece on this square for a moment: ask about this one
        names[c, r] = selal.Name;
        // Hints may exceed the legal moves, as their rays pass through pieces: a rook on (0, 0)
        // always shows 14 squares. touchspot still decides by cal_pos.
        foreach (var (x, y) in ChessMoves.Hints(names, c, r, p1turn))
            infos.Add(Instantiate(ga_info_rect, new Vector3(10 * x, 1.5f, 10 * y), ga_info_rect.Transform.Rotation));
    }

    public void f_infoclear()
    {
        // The copies must be destroyed before the list is emptied, since it is what keeps track of
        // them.
        foreach (var o in infos) Destroy(o);
        infos.Clear();
    }
}

using System.Numerics;
using Twinbox.Games.Board.Common;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Janggi;

/// <summary>Plays both sides of the benchmark through the game's own touch: each frame it selects
/// a piece with a legal move or touches the chosen target, passes now and then, takes back every
/// tenth move, and sets up a fresh board a little after a king has fallen. Hints are on.</summary>
public sealed class JanggiPilot : Behaviour
{
    start_janggi? game;
    readonly List<(int c, int r)> offered = new(40), check = new(40), legal = new(40);
    Vector3[] home = [];
    SceneObject? target;
    int moves, undoneAt = -1, endFrames;

    public override void Update()
    {
        if (game == null)
        {
            game = gameObject.GetComponent<start_janggi>();
            if (game == null) return;
            home = new Vector3[game.jangis.Count];
            for (int i = 0; i < home.Length; i++) home[i] = game.jangis[i].Transform.Position;
            if (game.to_info_w != null) game.to_info_w.isOn = true;
            if (game.to_info_b != null) game.to_info_b.isOn = true;
        }

        if (game.gameendcount || game.gameend)
        {
            // let the panel show for a while, then start again
            if (++endFrames < 30) return;
            endFrames = 0;
            FreshBoard(game);
            return;
        }

        if (target != null)
        {
            game.touch(target);
            target = null;
            moves++;
            return;
        }
        if (moves > 0 && moves % 10 == 0 && undoneAt != moves)
        {
            undoneAt = moves;
            game.undo();
            return;
        }
        if (Random.Range(0, 16) == 0)
        {
            game.pass();
            return;
        }
        Choose(game);
    }

    /// <summary>Touches a random piece of the side to move that has a legal move and keeps one of its targets for the next frame.</summary>
    void Choose(start_janggi g)
    {
        var pieces = g.jangis;
        string mine = g.p1turn ? JanggiMoves.Tag1 : JanggiMoves.Tag2;
        int start = Random.Range(0, pieces.Count);
        for (int k = 0; k < pieces.Count; k++)
        {
            var p = pieces[(start + k) % pieces.Count];
            if (p.Tag != mine) continue;
            var pos = p.Transform.Position;
            if ((int)pos.X < -49) continue;
            var (c, r) = JanggiMoves.Point(pos.X, pos.Z);
            Legal(g.board, c, r, mine, g.p1turn);
            if (legal.Count == 0) continue;
            var (tc, tr) = legal[Random.Range(0, legal.Count)];
            g.touch(p);
            target = g.pans[tc, tr];
            return;
        }
        g.pass();
    }

    void Legal(JanggiCell[,] board, int c, int r, string mine, bool p1turn)
    {
        legal.Clear();
        // kings and guards are offered steps only towards their own palace
        int pc = 4, pr = mine == JanggiMoves.Tag1 ? 1 : 8;
        JanggiMoves.CalPos(board, c, r, pc, pr, p1turn, offered);
        for (int i = 0; i < offered.Count; i++)
        {
            var (tc, tr) = offered[i];
            if (!JanggiMoves.Inside(tc, tr) || board[tc, tr].Tag == mine || legal.Contains((tc, tr))) continue;
            JanggiMoves.CalPos(board, c, r, tc, tr, p1turn, check);
            if (JanggiMoves.PanTouchPos(check, (tc, tr)) || JanggiMoves.PanPath(board, tc, tr, c, r)) continue;
            legal.Add((tc, tr));
        }
    }

    void FreshBoard(start_janggi g)
    {
        for (int i = 0; i < home.Length; i++) g.jangis[i].Transform.Position = home[i];
        g.lastselal = null;
        g.lasteat = null;
        BoardFinish.Withdraw(g.g_result);
        g.frame.Withdraw();
        g.gameend = false;
        g.p1turn = false;
        g.frame.ShowTurn(false);
        g.f_infoclear();
        if (g.ring != null) g.ring.Transform.Position = g.exit;
        g.repan();
        moves = 0;
        undoneAt = -1;
        target = null;
    }
}

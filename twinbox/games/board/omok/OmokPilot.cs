using Twinbox.Games.Board.Common;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Omok;

/// <summary>Plays omok for the benchmark: a stone on a random free point every few frames, a
/// take-back every tenth move, and a fresh board a second after a match is decided or the board is full.</summary>
public sealed class OmokPilot : Behaviour
{
    public int in_every = 3;
    start_omok? game;
    public int in_linger = 60;
    /// <summary>Matches decided so far.</summary>
    public int in_decided;
    int frames, moves, decided;

    public override void Start() => game = gameObject.GetComponent<start_omok>();

    public override void Update()
    {
        if (game == null) return;
        // a decided board stays up a moment, rings and panel shown
        if (game.bo_over && decided++ == 0) in_decided++;
        if (game.bo_over && decided < in_linger) return;
        if (++frames % in_every != 0) return;
        if (game.bo_over || game.als >= OmokRules.Points - 1) { decided = 0; Fresh(game); return; }
        moves++;
        if (moves % 10 == 0) { game.undo(); return; }
        int free = OmokRules.Points - game.als;
        int pick = Random.Range(0, free);
        for (int c = 0; c < OmokRules.Size; c++)
            for (int r = 0; r < OmokRules.Size; r++)
            {
                var o = game.pans[c, r];
                if (o == null || o.Tag != "spot") continue;
                if (pick-- == 0) { game.touch(o); return; }
            }
    }

    /// <summary>Clears the stones and rings and starts a new match with player 1 to move.</summary>
    void Fresh(start_omok g)
    {
        var objects = Scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsDestroyed && (o.Tag == "Player" || o.Name == "ring")) Destroy(o);
        }
        g.frame.Withdraw();
        g.bo_over = false;
        g.lastal = null;
        g.p1turn = true;
        g.frame.ShowTurn(true);
        g.als = 0;
        Array.Copy(g.spots, g.pans, g.spots.Length);
    }
}

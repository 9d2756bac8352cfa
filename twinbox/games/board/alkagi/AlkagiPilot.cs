using Twinbox.Platform;

namespace Twinbox.Games.Board.Alkagi;

/// <summary>Plays alkagi for the benchmark: every 60 frames the mover flicks a random stone of
/// their own at a random angle with a pull of 40 to 100, and a decided match starts again with
/// all ten stones back in their places.</summary>
public sealed class AlkagiPilot : Behaviour
{
    public int in_every = 60;
    /// <summary>Matches decided so far.</summary>
    public int in_decided;
    start_alkagi? game;
    int frames;

    public override void Start() => game = gameObject.GetComponent<start_alkagi>();

    public override void Update()
    {
        if (game == null || ++frames % in_every != 0) return;
        if (game.bo_over) { in_decided++; return; }
        int first = game.p1turn ? 0 : 5, mine = 0;
        for (int i = first; i < first + 5; i++) if (game.al[i] != null) mine++;
        if (mine == 0) return;
        int pick = Random.Range(0, mine);
        for (int i = first; i < first + 5; i++)
        {
            var o = game.al[i];
            if (o == null || pick-- > 0) continue;
            game.sel = o;
            game.arrow = o.Transform.Find("arrow");
            var e = o.Transform.LocalEulerAngles;
            game.rot1 = new(e.X, e.Y);
            game.pos1 = default;
            // the pull is towards the player's own edge, the turn a degree a pixel
            float pull = Random.Range(40f, 100f), turn = Random.Range(-60f, 60f);
            game.move(new(turn, game.p1turn ? -pull : pull));
            game.shot();
            return;
        }
    }
}

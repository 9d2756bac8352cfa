using Twinbox.Platform;

namespace Twinbox.Games.Board.Alkagi;

/// <summary>Plays alkagi for the benchmark: every 60 frames the mover flicks a random stone of
/// their own at a random angle with a pull of 40 to 100, and a decided match starts again with
/// all ten stones back in their places.</summary>
public sealed class AlkagiPilot : Behaviour
{
    public int in_every = 60;
    start_alkagi? game;
    int frames;

    public override void Start() => game = gameObject.GetComponent<start_alkagi>();

    public override void Update()
    {
        if (game == null || ++frames % in_every != 0) return;
        // a decided match starts afresh once its panel has been up a moment
        if (game.bo_over) { Fresh(game); return; }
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

    void Fresh(start_alkagi g)
    {
        for (int i = 0; i < g.al.Length; i++)
            if (g.al[i] is { } o) { Destroy(o); g.al[i] = null; }
        AlkagiScene.SetOut(Scene, g);
        g.frame.Withdraw();
        g.bo_over = false;
        g.sel = null;
        g.p1p = g.p2p = 5;
        g.p1turn = true;
        g.scoreprint();
        g.turnprint();
    }
}

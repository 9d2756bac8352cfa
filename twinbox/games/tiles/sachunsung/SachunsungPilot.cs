using Twinbox.Platform;

namespace Twinbox.Games.Tiles.Sachunsung;

/// <summary>Plays both boards for the benchmark: every few frames each side presses a pair that
/// links, the time bar is kept up, and when a game ends both boards are dealt again.</summary>
public sealed class SachunsungPilot : Behaviour
{
    public int in_every = 6;
    readonly c_game_sachunsung?[] sides = new c_game_sachunsung?[2];
    int frame;

    public override void Start()
    {
        sides[0] = Scene.FindAny("g_0")?.GetComponent<c_game_sachunsung>();
        sides[1] = Scene.FindAny("g_1")?.GetComponent<c_game_sachunsung>();
    }

    public override void Update()
    {
        frame++;
        var a = sides[0];
        var b = sides[1];
        if (a == null || b == null) return;
        if (a.in_endframe > 0 || b.in_endframe > 0)
        {
            if (a.in_endframes < 30 && b.in_endframes < 30) return;
            a.f_restart();
            b.f_restart();
            return;
        }
        for (int i = 0; i < 2; i++)
        {
            var g = sides[i]!;
            // a tap during the deal shows all the cards at once
            if (g.phase == "showcard") { g.f_showall(); continue; }
            if (g.phase != "play" || (frame + i * 3) % in_every != 0) continue;
            if (g.Time01 < 0.5f) g.f_addtime(0.5f);
            if (g.FindLinkable(out var x, out var y)) { g.f_presscard(x); g.f_presscard(y); }
            else g.f_item3();
        }
    }
}

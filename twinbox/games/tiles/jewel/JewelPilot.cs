using Twinbox.Platform;

namespace Twinbox.Games.Tiles.Jewel;

/// <summary>Plays both jewel boards for the benchmark: whenever a side is in play it makes a swap
/// that forms a run, keeps the time bar up, and when a game ends both boards are dealt again.</summary>
public sealed class JewelPilot : Behaviour
{
    readonly c_game_jewel?[] sides = new c_game_jewel?[2];

    public override void Start()
    {
        sides[0] = Scene.FindAny("g_0")?.GetComponent<c_game_jewel>();
        sides[1] = Scene.FindAny("g_1")?.GetComponent<c_game_jewel>();
    }

    public override void Update()
    {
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
            if (g.phase == "showcard") { g.f_showcardall(); continue; }
            if (g.phase != "play" || g.AnyMoving) continue;
            if (g.Time01 < 0.5f) g.f_addtime(0.5f);
            if (g.FindSwap(out var from, out int dir)) { g.g_touch = from; g.f_touch_end(g.Turned ? -dir : dir); }
            else g.f_item3();
        }
    }
}

namespace Twinbox.Games.Tiles.Jewel;

/// <summary>Plays both jewel boards for the benchmark: whenever a side is in play it makes a swap
/// that forms a run, keeps the time bar up, and when a game ends both boards are dealt again.</summary>
public sealed class JewelPilot : TilePilot<c_game_jewel>
{
    protected override void Play(c_game_jewel g, int i)
    {
        if (g.phase == "showcard") { g.f_showcardall(); return; }
        if (g.phase != "play" || g.AnyMoving) return;
        if (g.Time01 < 0.5f) g.f_addtime(0.5f);
        if (g.FindSwap(out var from, out int dir)) { g.g_touch = from; g.f_touch_end(g.Turned ? -dir : dir); }
        else g.f_item3();
    }
}

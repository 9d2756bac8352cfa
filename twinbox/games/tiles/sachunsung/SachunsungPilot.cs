namespace Twinbox.Games.Tiles.Sachunsung;

/// <summary>Plays both boards for the benchmark: every few frames each side presses a pair that
/// links, the time bar is kept up, and when a game ends both boards are dealt again.</summary>
public sealed class SachunsungPilot : TilePilot<c_game_sachunsung>
{
    public int in_every = 6;

    protected override void Play(c_game_sachunsung g, int i)
    {
        // a tap during the deal shows all the cards at once
        if (g.phase == "showcard") { g.f_showall(); return; }
        if (g.phase != "play" || (frame + i * 3) % in_every != 0) return;
        if (g.Time01 < 0.5f) g.f_addtime(0.5f);
        if (g.FindLinkable(out var x, out var y)) { g.f_presscard(x); g.f_presscard(y); }
        else g.f_item3();
    }
}

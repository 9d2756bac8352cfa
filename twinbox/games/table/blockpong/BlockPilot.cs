using Twinbox.Platform;

namespace Twinbox.Games.Table.BlockPong;

/// <summary>Plays player 1's bar for the benchmark the way the computer plays player 2's, and
/// every few seconds gives one side an extra ball, so several balls are always in play.</summary>
public sealed class BlockPilot : Behaviour
{
    play2_block g = null!;
    int frame;

    public override void Start() => g = gameObject.GetComponent<play2_block>()!;

    public override void Update()
    {
        if (g.lastbutton || !g.v_playing || Time.timeScale <= 0) return;
        if (g.vb_attachball1) g.LaunchMain(1);
        g.MoveBar(g.g_bar1);
        if (++frame % 180 == 0 && g.balls.Count < 8) g.f_item(frame / 180 % 2 + 1, 3);
    }
}

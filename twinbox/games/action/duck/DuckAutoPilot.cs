namespace Twinbox.Games.Duck;

using Twinbox.Platform;

/// <summary>Plays every duck of the scene for the benchmark and the long runs: presses at random
/// moments, holds for a random while (longer when low), lets go, and brings a fallen duck back.</summary>
public sealed class DuckAutoPilot : Behaviour
{
    readonly List<c_game_duck> players = new();
    readonly int[] hold = new int[2];

    public override void Start()
    {
        foreach (var name in new[] { "g_0", "g_1" })
            if (Scene.Find(name)?.GetComponent<c_game_duck>() is { enabled: true } g) players.Add(g);
    }

    public override void Update()
    {
        if (Time.timeScale <= 0) return;
        foreach (var g in players)
        {
            if (!g.playing) { g.f_continue(); continue; }
            if (g.phase == "touchbegan")
            {
                if (--hold[g.p] <= 0) g.f_jump();
                continue;
            }
            float y = g.DuckPos.Y;
            if (Random.Range(0, y < 100 ? 6 : 40) != 0) continue;
            g.jump_power = 0;
            g.phase = "touchbegan";
            hold[g.p] = Random.Range(5, y < 100 ? 30 : 15);
        }
    }
}

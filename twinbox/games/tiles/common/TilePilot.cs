using Twinbox.Platform;

namespace Twinbox.Games.Tiles;

/// <summary>A tile puzzle's side as the scene and the bench pilot drive it.</summary>
public interface ITileSide
{
    /// <summary>Mode and stage in place of the keys (-1 reads them); a bench side spends nothing.</summary>
    void Force(int mode, int stage, bool bench);
    /// <summary>The frame the side ended on, 0 while it plays.</summary>
    int EndFrame { get; }
    /// <summary>Frames since its end banner went up.</summary>
    int EndFrames { get; }
    void f_restart();
}

/// <summary>Plays both boards of a tile puzzle for the benchmark: the game's own moves each frame,
/// and once a game has ended and its banner has shown a while, both boards dealt again.</summary>
public abstract class TilePilot<T> : Behaviour where T : Behaviour, ITileSide
{
    protected readonly T?[] sides = new T?[2];
    protected int frame;

    public override void Start()
    {
        sides[0] = Scene.FindAny("g_0")?.GetComponent<T>();
        sides[1] = Scene.FindAny("g_1")?.GetComponent<T>();
    }

    public override void Update()
    {
        frame++;
        var a = sides[0];
        var b = sides[1];
        if (a == null || b == null) return;
        if (a.EndFrame > 0 || b.EndFrame > 0)
        {
            if (a.EndFrames < 30 && b.EndFrames < 30) return;
            a.f_restart();
            b.f_restart();
            return;
        }
        for (int i = 0; i < 2; i++) Play(sides[i]!, i);
    }

    /// <summary>Side i's move this frame.</summary>
    protected abstract void Play(T g, int i);
}

using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Duck;

/// <summary>The front background layer ("back_1"): hills and clouds drifting left at an
/// animation speed (5 while dashing), with an alpha the stage fade turns down and up.</summary>
public sealed class DuckBackScroll : Behaviour
{
    public float fl_speed = 1;
    public float fl_alpha = 1;
    /// <summary>Units a frame at speed 1, and the width of one tile.</summary>
    public float fl_base = 0.6f, fl_tile = 1600;

    MeshRenderer?[] tiles = [];
    float shownAlpha = -1;

    public override void Start()
    {
        tiles = new MeshRenderer?[Transform.ChildCount];
        for (int i = 0; i < tiles.Length; i++) tiles[i] = Transform.GetChild(i).Owner.GetComponent<MeshRenderer>();
    }

    public override void Update()
    {
        if (Time.timeScale <= 0) return;
        for (int i = 0; i < tiles.Length; i++)
        {
            var t = Transform.GetChild(i);
            var lp = t.LocalPosition;
            lp.X -= fl_base * fl_speed;
            // tiles sit side by side around the middle; one that has left on the left rejoins on the right
            if (lp.X < -fl_tile * (tiles.Length / 2f + 0.5f)) lp.X += fl_tile * tiles.Length;
            t.LocalPosition = lp;
        }
        float a = Math.Clamp(fl_alpha, 0, 1);
        if (a == shownAlpha) return;
        shownAlpha = a;
        foreach (var r in tiles)
            if (r != null) r.OwnMaterial.color = new Color(1, 1, 1, a);
    }
}

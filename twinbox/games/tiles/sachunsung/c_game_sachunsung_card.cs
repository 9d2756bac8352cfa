using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Tiles.Sachunsung;

/// <summary>A card on a Sa-Chun-Sung board (its cell, side and face, the pulse while selected), or
/// a piece of a drawn path ("line" in its name), which glows gold and fades away.</summary>
public sealed class c_game_sachunsung_card : Behaviour
{
    public int x = -1, z = -1;
    public int p = -1;
    public int type = -1;
    public Vector3 pos;
    public bool ani;
    public float scale;
    public bool line;
    public bool hidden;
    public float fl_time;

    /// <summary>Opacity of a path piece.</summary>
    public float fl_alpha = 1;
    /// <summary>Set when the card has left the board (it is destroyed at the frame's end).</summary>
    public bool bo_gone;

    MeshRenderer? look;

    public MeshRenderer? Look => look ??= gameObject.GetComponentInChildren<MeshRenderer>();

    public override void Start()
    {
        if (gameObject.Name.Contains("line", StringComparison.Ordinal)) line = true;
    }

    public override void Update()
    {
        fl_time += Time.deltaTime;
        if (fl_time < 0.01f) return;
        fl_time = 0;
        if (line)
        {
            fl_alpha -= 0.015f;
            if (Look != null) Look.material.color = new Color(1, 0.8f, 0.1f, Math.Max(0, fl_alpha));
            if (fl_alpha <= 0) { bo_gone = true; Destroy(gameObject); }
            return;
        }
        if (ani)
        {
            float s = Transform.LocalScale.X + 0.04f;
            if (s >= 1.2f * scale) s = scale;
            Transform.LocalScale = new Vector3(s, s, s);
        }
    }

    /// <summary>Stops the pulse and sets the card back to its size.</summary>
    public void f_rest()
    {
        ani = false;
        if (!line && scale > 0) Transform.LocalScale = new Vector3(scale, scale, scale);
    }
}

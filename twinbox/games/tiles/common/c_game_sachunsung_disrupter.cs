using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Tiles;

/// <summary>A board of a tile puzzle that a time bomb can cost time.</summary>
public interface ITileBoard
{
    /// <summary>The host game's word ("sachunsung", "jewel").</summary>
    string GameWord { get; }
    void f_addtime(float a);
}

/// <summary>A disrupter on a tile puzzle's board: a blocker (type 1) that soaks up taps, or a time
/// bomb (type 2) that also burns down and, when it goes off, costs its own board a quarter of the
/// time bar. Solid, it takes the touches meant for what lies beneath.</summary>
public sealed class c_game_sachunsung_disrupter : Behaviour
{
    public const string Template = "prefab/sachunsung/disrupter";

    public int type = 1;
    public int energy = 12;
    public int timer = 400;
    public int p;
    /// <summary>The host scene's game word: the bomb costs time only on a board of that game.</summary>
    public string nametogo = "";
    public float fl_time;

    MeshRenderer? look;
    AudioSource? source;
    bool gone;

    public override void Start()
    {
        if (nametogo.Length == 0) nametogo = HostWord(Scene.Name);
        source = Scene.FindAny("as")?.GetComponent<AudioSource>();
        f_texture();
    }

    /// <summary>"sachunsung_game", "jewel_game_bench" ... give their game word.</summary>
    public static string HostWord(string scene)
    {
        int i = scene.IndexOf("_game", StringComparison.Ordinal);
        return i > 0 ? scene[..i] : scene;
    }

    static readonly Dictionary<int, string> TexturePaths = new();

    public static string TexturePath(int type, int energy)
    {
        int k = type * 100 + energy;
        if (!TexturePaths.TryGetValue(k, out var s)) TexturePaths[k] = s = "texture/sachunsung/disrupter/disrupter" + type + "_" + energy;
        return s;
    }

    /// <summary>A new disrupter for side p over a random piece of pieces, at the given height: of
    /// type kind, or either type for kind 12.</summary>
    public static c_game_sachunsung_disrupter? Make<T>(Scene s, Rng rng, List<T> pieces, int kind, int p, SceneObject? g_point, float height) where T : Behaviour
    {
        if (pieces.Count == 0) return null;
        var piece = pieces[rng.Range(0, pieces.Count)];
        var at = new Vector3(piece.Transform.Position.X, height, piece.Transform.Position.Z);
        var o = s.Spawn(Template, at, g_point?.Transform.Rotation ?? Quaternion.Identity);
        var d = o.GetComponent<c_game_sachunsung_disrupter>()!;
        d.type = kind == 12 ? rng.Range(1, 3) : kind;
        d.p = p;
        var sc = o.Transform.LocalScale * 5;
        if (d.type == 1) sc.Z *= 1.2f;
        o.Transform.LocalScale = sc;
        d.f_texture();
        return d;
    }

    /// <summary>Shows the picture of this type and energy.</summary>
    public void f_texture()
    {
        look ??= gameObject.GetComponentInChildren<MeshRenderer>();
        if (look == null) return;
        var t = Resources.Load<Texture>(TexturePath(type, Math.Clamp(energy, 0, 12)));
        // each pooled disrupter was built with a material of its own
        if (t != null) look.material.mainTexture = t;
    }

    public override void Update()
    {
        if (gone) return;
        fl_time += Time.deltaTime;
        if (fl_time < 0.01f) return;
        fl_time = 0;
        if (type == 2 && --timer <= 0) f_explode();
    }

    /// <summary>A touch on the disrupter: one energy less; at 0 it breaks.</summary>
    public void f_hit()
    {
        if (gone) return;
        TileFx.Sound(Scene, source, "s_energyup");
        energy--;
        if (energy % 2 == 0) f_texture();
        if (energy > 0) TileFx.Particle(Scene, "p_circle_1time", Transform.Position, 1);
        else
        {
            TileFx.Particle(Scene, "p_exp03", Transform.Position, 3);
            TileFx.Sound(Scene, source, "s_fire_power2");
            Remove();
        }
    }

    /// <summary>The bomb goes off: its own board loses 0.25 of the time bar when the host is a tile
    /// puzzle of that word; any other word costs nothing.</summary>
    public void f_explode()
    {
        if (gone) return;
        TileFx.Sound(Scene, source, "s_exp5");
        if (nametogo is "sachunsung" or "jewel")
        {
            var board = Scene.FindAny("g_" + p)?.GetComponent<ITileBoard>();
            if (board != null && board.GameWord == nametogo) board.f_addtime(-0.25f);
        }
        TileFx.Particle(Scene, "p_exp02", Transform.Position, 2);
        TileFx.Particle(Scene, "p_exp04", Transform.Position, 2);
        Remove();
    }

    void Remove()
    {
        gone = true;
        Destroy(gameObject);
    }

    public bool IsGone => gone;
}

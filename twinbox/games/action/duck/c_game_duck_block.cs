using System.Globalization;
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Duck;

/// <summary>A block of a column (type 1-9, with hit points) or a dropped item (coin, power-up,
/// heart letter) that a duck's magnet pulls in.</summary>
public sealed class c_game_duck_block : Behaviour
{
    public int in_type = -1, in_type_item = -1, in_idx;
    public float fl_energy = 1;
    public int in_add_step = 1, in_add_step_max, in_add_n;
    public SceneObject? g_t;
    public int p;
    public int in_score = 2;

    public c_game_duck? cgd;
    public DuckWorld? world;
    /// <summary>Set once it is destroyed, so nothing scores it twice.</summary>
    // names made once: a column of blocks builds no strings
    static readonly string[] BlockNames = Enumerable.Range(0, 10).Select(n => "block" + n).ToArray();
    static readonly string[] DropNames = Enumerable.Range(0, DuckItems.Textures.Length).Select(n => "dropitem" + n).ToArray();
    public bool bo_dead;
    Transform? tr_look;

    public bool IsItem => in_type_item >= 0;

    const int GrowFrames = 6;
    int in_grow;
    Vector3 v_look_size;

    /// <summary>A new block or item grows into place over a few frames instead of popping in.</summary>
    void f_grow_in()
    {
        var look = tr_look ??= Transform.Find("look");
        if (look == null) { in_grow = GrowFrames; return; }
        if (in_grow == 0) v_look_size = look.LocalScale;
        in_grow++;
        look.LocalScale = v_look_size * (in_grow / (float)GrowFrames);
    }

    /// <summary>Makes this a block of the given type at a row for player p.</summary>
    public void f_set(int type, int row, int owner)
    {
        in_type = type;
        in_type_item = -1;
        in_idx = row;
        p = owner;
        fl_energy = type is >= 1 and <= 5 ? type : 1;
        gameObject.Name = type >= 0 && type < BlockNames.Length ? BlockNames[type] : "block" + type;
        var look = Transform.Find("look")?.Owner;
        var r = look?.GetComponent<MeshRenderer>();
        if (r != null) r.material = DuckContent.BlockMaterial(Engine.Resources, type);
        f_show_hp();
    }

    /// <summary>Makes this a dropped item of a drawn type for player p.</summary>
    public void f_set_item(int owner, int type = -1)
    {
        p = owner;
        in_type = -1;
        in_type_item = type >= 0 ? type : DuckItems.DrawType(cgd?.Range ?? Random.Range);
        in_score = DuckItems.Points[in_type_item];
        var box = gameObject.GetComponent<BoxCollider>();
        if (box != null) box.size = new Vector3(44, 44, 44);
        gameObject.Name = in_type_item >= 0 && in_type_item < DropNames.Length ? DropNames[in_type_item] : "dropitem" + in_type_item;
        var look = Transform.Find("look")?.Owner;
        if (look != null)
        {
            // a flat card that turns, so coins flip as they come
            look.Transform.LocalScale = new Vector3(46, 46, 1);
            var r = look.GetComponent<MeshRenderer>();
            if (r != null)
            {
                r.mesh = Mesh.Quad;
                r.material = DuckContent.ItemMaterial(Engine.Resources, in_type_item);
            }
        }
        f_show_hp();
    }

    /// <summary>Blocks with more than one hit point show how many are left.</summary>
    public void f_show_hp()
    {
        var t = Transform.Find("t_hp")?.Owner.GetComponent<TextMesh>();
        if (t == null) return;
        int hp = (int)MathF.Ceiling(fl_energy);
        t.enabled = !IsItem && in_type is >= 2 and <= 5 && hp > 0;
        t.text = hp >= 0 && hp < HpTexts.Length ? HpTexts[hp] : hp.ToString(CultureInfo.InvariantCulture);
    }

    // every block shows its hit points when it is spawned: no new string each time
    static readonly string[] HpTexts = Enumerable.Range(0, 100).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public void f_suckstart(SceneObject target)
    {
        if (g_t == target) return;
        g_t = target;
        Transform.SetParent(null, true);
    }

    /// <summary>A dagger took power off the hit points.</summary>
    public void f_hit(float power)
    {
        if (bo_dead) return;
        fl_energy -= power;
        if (fl_energy <= 0) f_destroy();
        else f_show_hp();
    }

    /// <summary>Scores for its owner (an item also takes effect for its owner), then leaves. In
    /// mode 1 every item belongs to player 1's world, so the pair shares its power-ups and letters.</summary>
    public void f_destroy()
    {
        if (bo_dead) return;
        bo_dead = true;
        var pos = Transform.Position;
        if (IsItem)
        {
            cgd?.f_score(in_score);
            int effect = DuckItems.EffectOf(in_type_item);
            if (effect >= 100) cgd?.f_gain_heart(effect - 100);
            else if (effect >= 0) cgd?.f_item(effect);
            world?.f_fx("particle/duck/p_circle_1time", pos, 0.3f);
        }
        else
        {
            cgd?.f_score(in_type);
            world?.f_fx("particle/duck/p_rect_1time", pos, 0.6f);
        }
        Destroy(gameObject);
    }

    /// <summary>Touched a duck's body ("duck_" + p) or its magnet ("itemcoll0").</summary>
    public override void OnTriggerEnter(Collider other)
    {
        if (bo_dead) return;
        var o = other.gameObject;
        if (IsItem)
        {
            if (o.Name.Contains("item")) { f_suckstart(o.Transform.Parent?.Owner ?? o); return; }
            if (o.Name.Contains("duck")) f_destroy();
            return;
        }
        if (!o.Name.Contains("duck") || o.GetComponent<c_game_duck_duck>()?.cgd is not { } duckOf) return;
        duckOf.cam?.f_shake(4, 50);
        duckOf.f_energy(-0.1f);
        f_destroy();
    }

    public override void Update()
    {
        if (Time.timeScale <= 0 || bo_dead) return;
        if (in_grow < GrowFrames) f_grow_in();
        var pos = Transform.Position;
        if (pos.X < (p == 0 ? -600 : 4500)) { bo_dead = true; Destroy(gameObject); return; }

        if (in_add_n > 0 && --in_add_n == 0)
        {
            f_grow(in_add_step);
            f_grow(-in_add_step);
            in_add_step++;
            in_add_n = in_add_step < in_add_step_max ? 30 : 0;
        }

        if (g_t != null && !g_t.IsDestroyed)
        {
            var t = g_t.Transform.Position;
            Transform.Position = new Vector3(MathX.MoveTowards(pos.X, t.X, 6), MathX.MoveTowards(pos.Y, t.Y, 6), pos.Z);
        }

        if (IsItem) (tr_look ??= Transform.Find("look"))?.Rotate(new Vector3(0, 3, 0));
    }

    void f_grow(int step)
    {
        if (cgd == null) return;
        var b = cgd.f_newblock(Transform.Position + new Vector3(0, 50 * step, 0));
        b.f_set(in_type, in_idx + step, p);
    }
}

/*
 * Drives a stage boss through the phases appear, fight0, die and end, one step per Update. The
 * field's controller creates it and calls f_init, which moves it to its field and registers it
 * with the world. Contains answers whether a dagger touches it, and f_hit takes energy and starts
 * the die phase. When it has sunk it calls f_start_stage on its field, and that call is what
 * brings the next stage.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Ninja;

/// <summary>The boss at the end of a stage: walks up to z = 380, wanders sideways throwing
/// volleys of small daggers, squints when hit, and after 20 damage sinks in explosions.</summary>
public sealed class c_game_ninja_boss : Behaviour
{
    public int p, gametype;
    public string phase = "appear";
    public int energy = 20;
    public SceneObject? g_energy, g_eye;
    public Texture? t_eye0, t_eye1;
    public int in_eye_n;
    /// <summary>
    /// n is shared: it times volleys in fight0 and explosions in die, so f_hit resets it when the
    /// phase changes.
    /// </summary>
    public int n, n_max = 40, n_die_max = 10;
    public float speed = 20000;
    public float fl_x = 1;
    public float x_add;
    public string g_dagger = NinjaContent.Targets[4];
    public string p_exp = "particle/p_exp02";

    const int MaxEnergy = 20;
    NinjaWorld? world;
    MeshRenderer? eyes;
    MeshRenderer? bar;
    readonly List<Transform> firePoints = new(4);
    readonly Transform?[] expPoints = new Transform?[4];
    /// <summary>
    /// Used as the hit box unless Start finds a BoxCollider to take the size and centre from.
    /// </summary>
    Vector3 halfSize = new(55, 85, 30), centre = new(0, 55, 0);

    /// <summary>Set by the field that makes it: its seat, and its field's x offset.</summary>
    public void f_init(NinjaWorld w, int seat, int mode)
    {
        world = w;
        p = seat;
        gametype = mode;
        // Also the centre line for the sideways walk, so the second field's boss stays in front of
        // its own player.
        x_add = seat == 1 && mode == 2 ? NinjaRules.FieldX : 0;
        var pos = Transform.Position;
        Transform.Position = pos with { X = pos.X + x_add };
        w.bosses.Add(this);
    }

    public override void Start()
    {
        g_energy = Transform.Find("energy")?.Owner;
        g_eye = Transform.Find("ninja_eyes0")?.Owner;
        bar = g_energy?.GetComponentInChildren<MeshRenderer>();
        eyes = g_eye?.GetComponent<MeshRenderer>();
        t_eye0 = Resources.Load<Texture>("texture/ninja/ninja_eyes0");
        t_eye1 = Resources.Load<Texture>("texture/ninja/ninja_eyes1");
        var body = Transform.Find("ninja_body");
        if (body != null)
            for (int i = 0; ; i++)
            {
                // Points are numbered from fire0 without gaps; the first missing number ends the
                // search.
                var f = body.Find("fire" + i);
                if (f == null) break;
                firePoints.Add(f);
            }
        // Missing points stay null in their place, and f_explode then skips the effect but still
        // shakes and scores.
        for (int i = 0; i < 4; i++) expPoints[i] = Transform.Find("exp" + i);
        if (gameObject.GetComponent<BoxCollider>() is { } box) { halfSize = box.size * 0.5f; centre = box.center; }
    }

    /// <summary>Does a sphere at pos of radius r touch the boss's box?</summary>
    public bool Contains(Vector3 pos, float r)
    {
        // During appear a dagger can touch the boss but f_hit takes no energy; in die and end
        // nothing touches it.
        if (phase != "fight0" && phase != "appear") return false;
        var local = pos - (Transform.Position + centre);
        // Each half size grows by r: with the default box and r = 5, x may be up to 60 from the
        // centre.
        return MathF.Abs(local.X) <= halfSize.X + r && MathF.Abs(local.Y) <= halfSize.Y + r && MathF.Abs(local.Z) <= halfSize.Z + r;
    }

    public override void Update()
    {
        if (Time.timeScale <= 0) return;
        var pos = Transform.Position;
        switch (phase)
        {
            case "appear":
                if (pos.Z > 380) Transform.Position = pos with { Z = pos.Z - 10 };
                else phase = "fight0";
                break;
            case "fight0":
                // A new step from -3 to 3 is drawn about once in 20 frames, and on each frame
                // spent more than 120 from x_add.
                if (Random.Range(0, 20) == 0 || MathF.Abs(pos.X - x_add) > 120) fl_x = Random.Range(-3, 4);
                Transform.Position = pos with { X = pos.X + fl_x };
                // With n_max at 40 a volley comes on every 41st frame.
                if (++n > n_max) { n = 0; f_volley(); }
                break;
            case "die":
                // Sinking from y = 0, for example, takes 300 frames with an explosion on every
                // 11th, 27 in all.
                if (pos.Y > -150)
                {
                    Transform.Position = pos with { Y = pos.Y - 0.5f };
                    if (++n > n_die_max) { n = 0; f_explode(); }
                }
                else
                {
                    phase = "end";
                    world?.Field(gametype == 2 ? p : 0)?.f_start_stage();
                    if (world != null) world.Despawn(gameObject);
                    else Destroy(gameObject);
                }
                break;
        }
        // The squint lasts 10 frames after the latest hit; a dying boss keeps it.
        if (in_eye_n > 0 && --in_eye_n == 0 && phase != "die") SetEyes(t_eye0);
    }

    void f_volley()
    {
        if (world == null) return;
        for (int i = 0; i < firePoints.Count; i++)
        {
            var f = firePoints[i];
            var o = Scene.Spawn(g_dagger, f.Position, Quaternion.Identity);
            o.Transform.LocalScale = Vector3.One * 0.7f;
            var t = o.GetComponent<c_enermy>()!;
            // Matches g_dagger, which is entry 4 of NinjaContent.Targets.
            t.no = 4;
            t.gametype = gametype;
            t.f_push(f.Forward * speed);
        }
    }

    void f_explode()
    {
        if (world == null) return;
        var at = expPoints[Random.Range(0, 4)];
        if (at != null) world.f_fx(p_exp, at.Position, 60);
        world.Field(gametype == 2 ? p : 0)?.f_shake(2, 30);
        // Drawn once, 10 to 29, so both players get the same amount.
        int gain = Random.Range(10, 30);
        world.Seat(p)?.f_score(gain);
        world.Partner(p)?.f_score(gain);
    }

    /// <summary>A dagger's hit, only while fighting.</summary>
    public void f_hit(int power)
    {
        if (phase != "fight0") return;
        energy -= power;
        // Held at 0 so that the bar cannot turn negative.
        float e = Math.Max(0, energy) / (float)MaxEnergy;
        if (g_energy != null) g_energy.Transform.LocalScale = new Vector3(e, 1, 1);
        if (bar != null) bar.OwnMaterial.color = new Color(1 - e, e, 0.5f * e);
        SetEyes(t_eye1);
        in_eye_n = 10;
        // Energy must fall below 0: with hits of 1, the 20th empties the bar and the 21st brings
        // the boss down.
        if (energy < 0)
        {
            phase = "die";
            n = 0;
            world?.f_sound("as_exp1");
        }
    }

    void SetEyes(Texture? t)
    {
        if (eyes != null && t != null) eyes.OwnMaterial.mainTexture = t;
    }
}

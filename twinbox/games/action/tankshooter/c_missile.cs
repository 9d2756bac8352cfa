using System.Numerics;
using Twinbox.Content;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.TankShooter;

/// <summary>A missile in flight: it drifts with its shooter's wind, may split or call the laser
/// down once, bursts on the terrain or five frames after touching a tank, and its blast takes
/// life from each tank within its radius. Only a missile someone fired passes the turn.</summary>
public sealed class c_missile : Behaviour
{
    public int inx = -1;
    public float power = 40;
    public float range = 120;
    public int p = -1;
    public float fl_wind;
    public int n;
    public readonly SceneObject?[] tank = new SceneObject?[2];
    public int in_gametype;
    public bool bo_power2;
    /// <summary>A missile ends once, however many end conditions meet.</summary>
    public bool bo_ended;

    readonly c_game_tankshooter?[] seats = new c_game_tankshooter?[2];

    public override void Start()
    {
        in_gametype = Prefs.GetInt(Keys.gametype);
        for (int i = 0; i < 2; i++)
        {
            tank[i] = Scene.FindAny(i == 0 ? "tank0" : "tank1");
            seats[i] = Scene.FindAny(i == 0 ? "g_0" : "g_1")?.GetComponent<c_game_tankshooter>();
        }
        inx = TankShooterRules.KindOfName(Name);
        var k = TankShooterRules.Of(inx);
        power = k.Power;
        range = k.Radius;
    }

    public override void Update()
    {
        if (bo_ended || Time.deltaTime <= 0) return;
        var pos = Transform.Position;
        if (pos.Y < TankShooterRules.LowestY) { f_destroy(); return; }
        if (n > 0 && --n == 0) { f_destroy(); return; }
        if (fl_wind != 0) Transform.Position = new Vector3(pos.X, pos.Y, pos.Z + fl_wind);
        // the computer uses its special itself, when its missile nears the player
        if (in_gametype == 0 && p == 1 && !bo_power2 && tank[0] is { IsDestroyed: false } t0)
        {
            var q = t0.Transform.Position;
            if ((inx is 1 or 2) && MathF.Abs(pos.X - q.X) < 150 && MathF.Abs(pos.Z - q.Z) < 150) f_power2();
            else if (inx == 6 && pos.Z <= q.Z) f_power2();
        }
    }

    public override void OnTriggerEnter(Collider other) => f_contact(other.gameObject);

    public void f_contact(SceneObject x)
    {
        if (bo_ended) return;
        if (x.Name.Contains("tank_bg", StringComparison.Ordinal))
        {
            Sound("as_exp0");
            f_destroy();
            return;
        }
        if (x.Tag != "my_0" || n > 0) return;
        Sound("as_exp3");
        foreach (var cam in Scene.FindComponents<c_cam_tankshooter>()) cam.f_shake(6, 50);
        int seat = x.Name.Contains('0') ? 0 : 1;
        var hit = seats[seat];
        if (hit != null)
        {
            hit.f_pushed(MathF.Sign(x.Transform.Position.Z - Transform.Position.Z));
            hit.in_tankcine = TankShooterRules.StopFrames;
            if (seat == 1) hit.ai_bo_move = true;
        }
        n = TankShooterRules.HitFrames;
    }

    void Sound(string name) => Scene.FindAny(name)?.GetComponent<AudioSource>()?.Play();

    /// <summary>The blast, the effects, the turn handed on, once.</summary>
    public void f_destroy()
    {
        if (bo_ended) return;
        bo_ended = true;
        var at = Transform.Position;
        for (int i = 0; i < 2; i++)
        {
            var t = tank[i];
            if (t == null || t.IsDestroyed) continue;
            var q = t.Transform.Position;
            float d = MathF.Sqrt((q.Y - at.Y) * (q.Y - at.Y) + (q.Z - at.Z) * (q.Z - at.Z));
            int dmg = TankShooterRules.Damage(power, range, d);
            if (dmg <= 0 && d >= range) continue;
            var text = dmg.ToString(System.Globalization.CultureInfo.InvariantCulture);
            seats[0]?.f_showinfo(text);
            seats[1]?.f_showinfo(text);
            seats[i]?.f_damage(dmg);
        }
        Effects.At(Scene, SharedContent.Explosion, at, Quaternion.Identity, 200);
        foreach (var fx in TankShooterRules.Of(inx).Extras) Effects.At(Scene, fx, at, Quaternion.Identity, 200);
        if (p >= 0)
        {
            foreach (var cam in Scene.FindComponents<c_cam_tankshooter>())
                if (cam.g_mis == gameObject) cam.g_mis = null;
            seats[p]?.f_turn_mis();
        }
        Destroy(gameObject);
    }

    /// <summary>The special action in flight, once: the laser from the sky, or a split into 3 or 5.</summary>
    public void f_power2()
    {
        if (bo_power2 || bo_ended) return;
        bo_power2 = true;
        var at = Transform.Position;
        switch (inx)
        {
            case 6:
                Scene.Spawn("particle/p_line0", new Vector3(0, 1000, at.Z), Quaternion.Identity);
                var rb = gameObject.GetComponent<Rigidbody>();
                if (rb != null) rb.isKinematic = true;
                Transform.LocalScale = Vector3.Zero;
                int foe = p == 0 ? 1 : 0;
                float y = tank[foe] is { IsDestroyed: false } ft ? ft.Transform.Position.Y : at.Y;
                Transform.Position = new Vector3(0, y, at.Z);
                foreach (var cam in Scene.FindComponents<c_cam_tankshooter>()) { cam.f_cam2mis(); cam.f_shake(6, 50); }
                f_destroy();
                break;
            case 1: Split("g_fire3", 3, at); break;
            case 2: Split("g_fire5", 5, at); break;
        }
    }

    static readonly string[][] PointNames =
    [
        ["g_fire3_0", "g_fire3_1", "g_fire3_2"],
        ["g_fire5_0", "g_fire5_1", "g_fire5_2", "g_fire5_3", "g_fire5_4"],
    ];

    void Split(string pattern, int count, Vector3 at)
    {
        var g = Scene.Spawn("prefab/tankshooter/" + pattern);
        g.Transform.Position = at;
        Effects.At(Scene, SharedEffects.Smoke, at, Quaternion.Identity, 200);
        var names = PointNames[count == 3 ? 0 : 1];
        for (int i = 0; i < count; i++)
        {
            var pt = g.Transform.Find(names[i]);
            if (pt == null) continue;
            var piece = Scene.Spawn(TankShooterContent.MissileR, pt.Position, pt.Rotation);
            var c = piece.GetComponent<c_missile>();
            if (c != null) { c.p = -1; c.fl_wind = 0; }
        }
    }
}

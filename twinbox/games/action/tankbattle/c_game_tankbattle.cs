/*
 * Runs one tank from setup to removal, whether a player's pad or the computer steers it. Start
 * branches on the object's tag to create or adopt the body, looks up the parts both kinds share,
 * then registers with the camera script. After that Update paces Tick, which runs the countdowns
 * and drives. Pad handlers and AiSteps only set in_move and bo_fire, and DriveAndFire acts on
 * them. Damage and healing meet in f_energy; at zero energy f_exp hides the tank and starts the
 * countdown that ends in f_gameover.
 */
using System.Numerics;
using Twinbox.Content;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.TankBattle;

/// <summary>One tank of the arena. On a player's control object ("g_0".."g_3", which also holds
/// the seat's pad) it creates the seat's body; on a computer tank or ladybug it drives its own
/// body. It runs in ticks of 0.01 s: drive, fire, paralysis, laser, shield, energy and the end.</summary>
public sealed partial class c_game_tankbattle : Behaviour, IFeaturedGame
{
    public const string TankPath = "prefab/tankbattle/tank/tank2_";
    public const string BulletPath = "prefab/tankbattle/bullet/bullet";
    public const string MarkPath = "prefab/tankbattle/mark/mark";
    public const float TickSeconds = 0.01f;
    public static readonly string[] BulletPaths = [BulletPath + 0, BulletPath + 1, BulletPath + 2, BulletPath + 3, BulletPath + 4];
    /// <summary>
    /// Durations are counted in ticks, so 200 ticks last at least 2 s and longer when frames are
    /// slower than a tick.
    /// </summary>
    public const int ExplodeTicks = 50, ElectricTicks = 200, LazerTicks = 50;

    public int p;
    /// <summary>
    /// A player's body is a separate object spawned by StartSeat; a computer's body is this very
    /// object, so destroying one destroys the other.
    /// </summary>
    public SceneObject? g_tank;
    /// <summary>
    /// 0 stands still, 1 up, 2 down, 3 right, 4 left. It holds until changed, so a tank keeps
    /// driving between commands.
    /// </summary>
    public int in_move;
    public float fl_tank_speed = 1;
    public float fl_bullet_speed = 40000;
    public int in_gun_speed = 50;
    public float fl_power = 0.5f;
    /// <summary>
    /// Place in the firing cycle; a shot leaves only when this is 0 as DriveAndFire runs.
    /// </summary>
    public int in_bullet_n;
    public bool bo_fire;
    /// <summary>
    /// Indexed by shot kind, so a kind passed to f_fire must be 0 to 4.
    /// </summary>
    public readonly string[] g_bullets = new string[5];
    public string p_fire = "particle/p_fire0";
    public Transform? t_fire;
    public SceneObject? g_mark, g_energy;
    public int in_electric;
    public SceneObject? p_electric;
    public int in_lazer;
    public SceneObject? p_lazer;
    public int in_shield;
    public SceneObject? p_shield;
    public SceneObject? g_exp;
    public int in_gameover;
    public bool bo_gameover;
    public Text? t_player;
    public ItemBar? bar;
    /// <summary>
    /// Where a computer tank last counted as having moved; f_ai_stoptime measures against it.
    /// </summary>
    public float[] v_ai_pos = new float[3];
    /// <summary>
    /// 1 for a computer tank, 0 for a ladybug; 0 switches off both aiming at players and leaning
    /// toward them.
    /// </summary>
    public int in_ai_attlevel;
    public int gametype;
    public c_file? cfile;
    /// <summary>Shots fired so far, and the kind of the last.</summary>
    public int in_shots, in_last_kind = -1;

    /// <summary>Exploding or out: a second destruction does nothing.</summary>
    public bool bo_exploding;
    /// <summary>Vertical speed of a body that left the floor.</summary>
    public float fl_fall;
    public float fl_time;

    c_cam_tankbattle? cam;
    MeshRenderer? energyLook;
    AudioSource? as_fire0, as_exp1, as_laser, as_item_energyup, as_item_gun;
    Rigidbody? body;

    public string GameWord => Keys.tankbattle;
    public int Seat => p;
    public ItemBar? Bar => bar;
    /// <summary>Tank battle offers no continue.</summary>
    public void f_continue() { }
    /// <summary>Handing over from outside the match counts as this seat's loss.</summary>
    public void f_go_result() => cam?.f_result(gametype <= 1 ? 4 : 1 - Math.Min(p, 1));

    public bool IsAi => p == 4;
    public bool IsLadybug => IsAi && g_tank != null && g_tank.Name.Contains("ladybug", StringComparison.Ordinal);
    /// <summary>
    /// Turns false as soon as the explosion starts, not when its countdown ends, so energy and bar
    /// items stop working at once.
    /// </summary>
    public bool Alive => g_tank != null && !bo_exploding && !bo_gameover;

    public override void Start()
    {
        gametype = Prefs.GetInt(Keys.gametype);
        // Must come before StartAi, which reads the stage's stats from cam.
        cam = c_cam_tankbattle.Of(Scene);
        if (gameObject.Tag == TankTags.Ai) StartAi();
        else StartSeat();
        for (int k = 0; k < 5; k++) g_bullets[k] = BulletPaths[k];
        // A body without a "fire" child shoots from its own transform.
        t_fire = g_tank!.Transform.Find("fire") ?? g_tank.Transform;
        body = g_tank.GetComponent<Rigidbody>();
        as_fire0 = Sound("as_fire0"); as_exp1 = Sound("as_exp1"); as_laser = Sound("as_laser");
        as_item_energyup = Sound("as_item_energyup"); as_item_gun = Sound("as_item_gun");
        // This sets gravity for the whole scene, and Fall reads the same value.
        Physics.gravity = new Vector3(0, -500, 0);
        // Registering comes last, once seat, body and muzzle are set.
        cam?.f_register(this);
    }

    AudioSource? Sound(string name) => Scene.FindAny(name)?.GetComponent<AudioSource>();

    void StartSeat()
    {
        p = SeatOf(Name);
        // Counts body prefabs from 0 up to the first gap, at most 20: with 0, 1 and 3 present the
        // count is 2 and number 3 is not picked.
        int count = 0;
        while (count < 20 && Resources.Exists(TankPath + count)) count++;
        var tank = Instantiate(TankPath + Random.Range(0, count));
        tank.Transform.Position = new Vector3(0, 10, 0);
        tank.Name = "tank" + p;
        tank.Tag = TankTags.Player;
        tank.Transform.Position = TankArena.StartPosition(gametype, p);
        if (p is 1 or 2) tank.Transform.EulerAngles = new Vector3(0, 180, 0);
        g_tank = tank;
        // In game type 3 the colour, like the mark below, follows the team instead of the seat.
        TankLooks.Paint(tank, gametype == 3 ? TankLooks.TeamOf(p) : p);

        int markNo = gametype == 3 ? TankLooks.TeamOf(p) : p;
        MakeMark(MarkPath + markNo);

        // The item bar needs both a game type up to 2 and a "g_buy" child; otherwise bar stays
        // null and its callers skip it.
        if (gametype <= 2 && Transform.Find("g_buy") != null)
        {
            bar = ItemBar.For(gameObject, Keys.tankbattle);
            bar.Fill(FeaturedPlay.ItemText(Engine, Keys.tankbattle, p));
        }
        t_player = Transform.Find("t_player")?.Owner.GetComponent<Text>();
        if (t_player != null)
            t_player.text = gametype <= 1 ? Prefs.GetString(Keys.SingleMission(Keys.tankbattle)) : (p + 1) + "Player";

        // Only seat 0 opens the save and pays the heart, so a match with several players is
        // charged once. Bench mode pays nothing.
        if (p == 0)
        {
            cfile = PlayEconomy.SaveStore(Scene);
            if (cam is not { bo_bench: true }) PlayEconomy.SpendHeartAtStart(cfile);
        }
    }

    void StartAi()
    {
        p = 4;
        g_tank = gameObject;
        MakeMark(MarkPath + "_ai");
        var pos = Transform.Position;
        // Seeds the stuck check with the starting place, so the first tick compares with a real
        // position.
        v_ai_pos[0] = pos.X; v_ai_pos[1] = pos.Y; v_ai_pos[2] = pos.Z;
        if (Name.Contains("tank", StringComparison.Ordinal))
        {
            in_ai_attlevel = 1;
            // Stats given by the stage win over the stored preferences. A ladybug takes neither
            // and keeps the field defaults, such as 50 ticks between shots.
            if (cam?.AiStats is { } stage)
            {
                (in_gun_speed, fl_power, fl_bullet_speed, fl_tank_speed) = (stage.GunSpeed, stage.Power, stage.BulletSpeed, stage.TankSpeed);
                return;
            }
            in_gun_speed = Prefs.GetInt(Keys.tankbattle_single_gunspeed);
            fl_power = Prefs.GetFloat(Keys.tankbattle_single_power);
            fl_bullet_speed = Prefs.GetFloat(Keys.tankbattle_single_bullet_speed);
            fl_tank_speed = Prefs.GetFloat(Keys.tankbattle_single_tankspeed);
        }
        else in_ai_attlevel = 0;
    }

    void MakeMark(string path)
    {
        // The mark is an object of its own, not a child of the tank, so it does not turn with it.
        // Tick has to move it along, and f_exp and f_gameover have to hide or remove it.
        g_mark = Scene.Spawn(path, g_tank!.Transform.Position, g_tank.Transform.Rotation);
        g_energy = g_mark.Transform.Find("energy")?.Owner;
        energyLook = g_energy?.GetComponentInChildren<MeshRenderer>(true);
        var badge = g_mark.Transform.Find("number");
        // the badge leans back to face the camera over the arena, whichever way the tank looks
        if (badge != null) badge.EulerAngles = new Vector3(Scene.FindAny("Main Camera")?.Transform.EulerAngles.X ?? 62, 0, 0);
        Recolour();
    }

    /// <summary>The seat is the smallest digit 1..9 in the object's name; 0 if none.</summary>
    public static int SeatOf(string name)
    {
        // "g_2" gives 2, and "g_31" gives 1 because the digits are tried in rising order, not in
        // the order they stand in the name.
        for (char d = '1'; d <= '9'; d++) if (name.Contains(d)) return d - '0';
        return 0;
    }

    public override void Update()
    {
        bar?.Tick();
        if (g_tank == null || Time.deltaTime <= 0) return;
        fl_time += Time.deltaTime;
        if (fl_time < TickSeconds) return;
        // Time beyond the tick is dropped, not carried over, so a frame runs at most one tick. At
        // 60 frames a second each 0.0167 s frame gives one tick, and 50 ticks take about 0.83 s.
        fl_time = 0;
        Tick();
    }

    /// <summary>One tick, in the order the rules give.</summary>
    public void Tick()
    {
        // Fades the player's label by 0.004 a tick, so from full opacity it is gone after about
        // 250 ticks.
        if (p < 4 && t_player != null && t_player.color.a > 0)
            t_player.color = new Color(0.8f, 1, 0.9f, t_player.color.a - 0.004f);

        // During the explosion only this countdown runs; driving, effects and falling wait.
        if (in_gameover > 0)
        {
            if (--in_gameover == 0) f_gameover();
        }
        else
        {
            // Paralysis goes before the laser: while it lasts the laser's count stands still, and
            // either one keeps the tank from driving and firing.
            if (in_electric > 0)
            {
                if (--in_electric == 0) DestroyEffect(ref p_electric);
                else if (p_electric != null) p_electric.Transform.Position = g_tank!.Transform.Position;
            }
            else if (in_lazer > 0)
            {
                if (--in_lazer == 0) DestroyEffect(ref p_lazer);
            }
            else DriveAndFire();

            var pos = g_tank!.Transform.Position;
            if (g_mark != null) g_mark.Transform.Position = new Vector3(pos.X, 10, pos.Z);
            if (in_shield > 0)
            {
                if (--in_shield == 0) DestroyEffect(ref p_shield);
                else if (p_shield != null) p_shield.Transform.Position = new Vector3(pos.X, 40, pos.Z);
            }
            Fall();
            if (g_tank.Transform.Position.Y < -250) f_exp();
        }
        // Runs after driving, so what the computer decides here takes effect on the next tick.
        if (IsAi && !bo_gameover) AiSteps();
    }

    void DriveAndFire()
    {
        if (in_move is >= 1 and <= 4)
        {
            var t = g_tank!.Transform;
            t.EulerAngles = new Vector3(0, TankArena.Heading(in_move, p), 0);
            var dir = HeadingVector(in_move, p);
            // MoveLimit gives the distance open ahead; without a camera script the tank moves its
            // full speed. A blocked player slides instead, while a blocked computer tank stays
            // put.
            float go = cam?.MoveLimit(this, t.Position, dir, fl_tank_speed) ?? fl_tank_speed;
            if (go > 0) t.Position += dir * go;
            else if (!IsAi) cam?.f_slide(this, dir, fl_tank_speed);
        }
        if (bo_fire)
        {
            if (in_bullet_n == 0)
            {
                if (IsAi) f_fire_ai();
                else f_fire(0);
            }
            // With in_gun_speed 50 the shot leaves at count 0, the count runs to 49 and wraps,
            // giving one shot every 50 ticks. Letting go of fire freezes the count.
            in_bullet_n++;
            if (in_bullet_n >= in_gun_speed) in_bullet_n = 0;
        }
    }

    /// <summary>The exact axis a command drives along (the heading turned into a clean vector).</summary>
    public static Vector3 HeadingVector(int command, int seat)
    {
        // Brings any angle into 0 to 360 first, since % keeps the sign: -90 becomes 270 and yields
        // -UnitX. The 90-degree bands absorb small rounding errors.
        float h = ((TankArena.Heading(command, seat) % 360) + 360) % 360;
        return h switch
        {
            < 45 or >= 315 => Vector3.UnitZ,
            < 135 => Vector3.UnitX,
            < 225 => -Vector3.UnitZ,
            _ => -Vector3.UnitX,
        };
    }

    /// <summary>Off the floor's edge the body falls under the scene's gravity.</summary>
    void Fall()
    {
        var pos = g_tank!.Transform.Position;
        bool onFloor = MathF.Abs(pos.X) <= TankArena.FloorHalf && MathF.Abs(pos.Z) <= TankArena.FloorHalf && pos.Y >= 0;
        // A fall once begun goes on even if the body is back over the floor, because fl_fall is no
        // longer 0.
        if (onFloor && fl_fall == 0) return;
        // At gravity -500 the speed grows by 5 a tick: the first tick drops the body 0.05, the
        // second 0.1. From height 0 this step alone passes -250, where Tick calls f_exp, after
        // about 100 ticks.
        fl_fall += Physics.gravity.Y * TickSeconds;
        g_tank.Transform.Position = pos + new Vector3(0, fl_fall * TickSeconds, 0);
    }

    // ------------------------------------------------------------------ pad

    public void f_down_up() => in_move = 1;
    public void f_down_down() => in_move = 2;
    public void f_down_right() => in_move = 3;
    public void f_down_left() => in_move = 4;
    public void f_up() => in_move = 0;
    /// <summary>
    /// Resetting the count makes each press shoot on the next tick that can fire, without waiting
    /// out the previous cycle.
    /// </summary>
    public void f_down_fire() { in_bullet_n = 0; bo_fire = true; }
    public void f_up_fire() => bo_fire = false;

    // ------------------------------------------------------------------ shots

    public void f_fire(int kind)
    {
        if (g_tank == null || t_fire == null) return;
        as_fire0?.Play();
        in_shots++;
        in_last_kind = kind;
        var at = t_fire.Position;
        var turn = t_fire.Rotation;
        var b = Scene.Spawn(g_bullets[kind], at, turn);
        // Kind 4 has a fixed push, so bullet speed upgrades do not change it.
        float push = kind == 4 ? 100000 : fl_bullet_speed;
        b.GetComponent<Rigidbody>()?.AddForce(t_fire.Forward * push);
        Effects.At(Scene, p_fire, at, turn);
        var c = b.GetComponent<c_bullet>();
        // The bullet carries its shooter's seat and the power at this moment; a later power item
        // does not strengthen it.
        if (c != null) { c.p = p; c.type = kind; c.fl_power = fl_power; }
    }

    /// <summary>What a computer tank fires; a ladybug always fires a normal shot.</summary>
    public void f_fire_ai() => f_fire(AiShot(IsLadybug ? 0 : cam?.AiStats?.Bullet ?? Prefs.GetInt(Keys.tankbattle_single_bullet), Random));

    /// <summary>
    /// Setting -1 fires a random kind 1 to 3 one time in five, 7 fires kind 4 one time in six, and
    /// any other nonzero setting fires its own kind one time in five. The rest are normal shots:
    /// with 2, four in five are kind 0.
    /// </summary>
    public static int AiShot(int b, Rng rnd) => b switch
    {
        -1 => rnd.Range(0, 5) == 0 ? rnd.Range(1, 4) : 0,
        7 => rnd.Range(0, 6) == 0 ? 4 : 0,
        0 => 0,
        _ => rnd.Range(0, 5) == 0 ? b : 0,
    };

    public void f_lazer()
    {
        if (g_tank == null || t_fire == null) return;
        as_laser?.Play();
        cam?.f_shake(4, 35);
        // The old beam goes first, because overwriting the field would leave it in the scene with
        // nothing to remove it.
        DestroyEffect(ref p_lazer);
        in_lazer = LazerTicks;
        p_lazer = Scene.Spawn("particle/p_line1", g_tank.Transform.Position, t_fire.Rotation);
        f_fire(4);
    }

    public void f_electric()
    {
        DestroyEffect(ref p_electric);
        in_electric = ElectricTicks;
        p_electric = Scene.Spawn("particle/p_electric", g_tank!.Transform.Position, Quaternion.Identity);
    }

    public void f_shield(int ticks)
    {
        DestroyEffect(ref p_shield);
        // A new shield replaces the time left instead of adding to it: 300 ticks left and a call
        // with 500 give 500.
        in_shield = ticks;
        var pos = g_tank!.Transform.Position;
        Effects.At(Scene, SharedEffects.Twist, new Vector3(pos.X, 40, pos.Z), Quaternion.Identity, TankFx.Star);
        // the twist is a burst: the swirl that stays while the shield holds is the arena's own
        p_shield = Scene.Spawn(TankFx.ShieldPath, new Vector3(pos.X, 40, pos.Z), Quaternion.Identity);
    }

    void DestroyEffect(ref SceneObject? fx)
    {
        if (fx != null) Destroy(fx);
        fx = null;
    }

    // ------------------------------------------------------------------ energy and the end

    public float Energy => g_energy?.Transform.LocalScale.X ?? 0;

    /// <summary>
    /// Positive power heals and negative power damages.
    /// </summary>
    public void f_energy(float power)
    {
        if (!Alive || g_energy == null) return;
        if (power > 0)
        {
            Effects.At(Scene, SharedEffects.Cross, g_tank!.Transform.Position, Quaternion.Identity, TankFx.Star);
            as_item_energyup?.Play();
        }
        // The bar's X scale is itself the stored energy, kept within 0 to 10: 8 plus 4 stops at
        // 10, and 0.5 minus 0.5 gives 0 and destroys the tank.
        float e = Math.Clamp(Energy + power, 0, 10);
        var s = g_energy.Transform.LocalScale;
        g_energy.Transform.LocalScale = new Vector3(e, s.Y, s.Z);
        Recolour();
        if (e <= 0) f_exp();
    }

    void Recolour()
    {
        if (energyLook == null) return;
        energyLook.material = TankColours.Energy(Energy);
    }

    public void f_score(int points) => cam?.f_score(points);

    /// <summary>Destroyed: once, however many hits arrive in the same step.</summary>
    public void f_exp()
    {
        if (g_tank == null || bo_exploding || bo_gameover) return;
        bo_exploding = true;
        as_exp1?.Play();
        var pos = g_tank.Transform.Position;
        g_exp = Scene.Spawn("prefab/tankbattle/tank2_exp", pos, Quaternion.Identity);
        Effects.At(Scene, SharedContent.Explosion, pos, Quaternion.Identity, TankFx.Explosion);
        // Takes the body out of the physics simulation, so forces and gravity do not move it while
        // it is hidden.
        if (body != null) body.isKinematic = true;
        g_tank.Transform.LocalScale = Vector3.Zero;
        if (g_mark != null) g_mark.Transform.LocalScale = Vector3.Zero;
        // Parks the body below the floor; pos still holds the place of death, which the item drop
        // needs.
        g_tank.Transform.Position = new Vector3(pos.X, -200, pos.Z);
        DestroyEffect(ref p_electric); DestroyEffect(ref p_lazer); DestroyEffect(ref p_shield);
        in_electric = in_lazer = in_shield = 0;
        in_gameover = ExplodeTicks;
        if (IsAi)
        {
            cam?.f_drop_item(TankArena.AiDrop(Random), new Vector3(pos.X, 0, pos.Z));
            // The score is worked out from the destroyed tank's own stats, and only in game types
            // 0 and 1.
            if (gametype <= 1) f_score(TankArena.AiScore(in_gun_speed, fl_power, fl_bullet_speed, fl_tank_speed));
        }
        cam?.f_shake(4, 50);
    }

    /// <summary>Fifty ticks after the explosion the tank is out of the match.</summary>
    public void f_gameover()
    {
        bo_gameover = true;
        if (g_exp != null) { Destroy(g_exp); g_exp = null; }
        // A player's control object is shrunk out of sight, not destroyed, so its pad and seat
        // remain.
        if (!IsAi) Transform.LocalScale = Vector3.Zero;
        g_tank!.Transform.Position = new Vector3(0, -200, 0);
        if (IsAi)
        {
            if (g_mark != null) Destroy(g_mark);
            // The camera script hears of the loss before the object is destroyed. The mark needs
            // its own Destroy, being a separate object.
            cam?.f_ai_out(this);
            Destroy(gameObject);
        }
    }
}

/// <summary>The tags the arena's rules read.</summary>
public static class TankTags
{
    /// <summary>
    /// PlayerInSight fires on bodies with this tag, and Start treats an object tagged Ai as
    /// computer-driven and any other as a seat.
    /// </summary>
    public const string Player = "my_0";
    public const string Ai = "my_1";
}

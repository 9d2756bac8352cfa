/*
 * Carries one shot from spawn to contact or timeout. Trigger contacts go to f_contact, which sets
 * the power by type, handles tanks first, then the cell effects of block and blast shots, then
 * other bullets and cubes. Score, shake and cube changes go through the match camera, damage
 * through the touched object's own f_energy. bo_done guards against acting twice.
 */
using System.Numerics;
using Twinbox.Content;
using Twinbox.Flow;
using Twinbox.Platform;

namespace Twinbox.Games.TankBattle;

/// <summary>A shot of one of five kinds: normal, paralysis, block, blast and laser. It acts on the
/// first thing it touches (a laser on everything in its path) and leaves after 320 frames.</summary>
public sealed class c_bullet : Behaviour
{
    public const int LifeFrames = 320;

    public int type;
    public int p;
    public int showtime;
    public float fl_power;
    /// <summary>A shot other than the laser has acted and is gone.</summary>
    public bool bo_done;

    c_cam_tankbattle? cam;

    public override void Start() => cam = c_cam_tankbattle.Of(Scene);

    public override void Update()
    {
        if (Time.deltaTime <= 0) return;
        // Frames count only while time runs, so a pause does not use up the shot's life.
        if (++showtime >= LifeFrames) Gone();
    }

    void Gone()
    {
        // Set before Destroy so that a further contact still delivered to this shot is ignored.
        bo_done = true;
        Destroy(gameObject);
    }

    void Score(int points)
    {
        // Points count for shooters 0 and 1; f_score further limits them to modes 0 and 1.
        if (p is 0 or 1) cam?.f_score(points);
    }

    public override void OnTriggerEnter(Collider other) => f_contact(other.gameObject);

    /// <summary>The contact rules, for the object X that the shot touched.</summary>
    public void f_contact(SceneObject x)
    {
        if (bo_done || x.IsDestroyed) return;
        cam ??= c_cam_tankbattle.Of(Scene);
        switch (type)
        {
            // Power is set anew at each contact, because a laser lives on after the tank branch
            // has lowered it to 5. Type 0 keeps the power it was given.
            case 1: case 2: case 3: fl_power = 0; break;
            case 4: fl_power = 10; break;
        }
        string name = x.Name;
        // Barriers and items neither stop the shot nor score.
        if (name.Contains("bari", StringComparison.Ordinal) || name.Contains("item", StringComparison.Ordinal)) return;

        if (x.Tag is TankTags.Player or TankTags.Ai)
        {
            Score(10);
            if (type == 4) { fl_power = 5; Score(50); }
            var tank = cam?.TankOf(x);
            // A shield ends any shot, even a laser, and skips its damage and cell effects. The
            // points above are already given: 10, or 60 for a laser.
            if (tank != null && tank.in_shield > 0)
            {
                Gone();
                return;
            }
            var at = Transform.Position;
            var turn = Transform.Rotation;
            switch (type)
            {
                case 0: Effects.At(Scene, "particle/p_exp04", at, turn); break;
                case 1: Effects.At(Scene, SharedEffects.Star, at, turn, TankFx.Star); break;
                case 4: Effects.At(Scene, SharedEffects.Smoke, at, turn, TankFx.Blast); break;
            }
            cam?.f_shake();
            if (tank != null)
            {
                tank.f_energy(-fl_power);
                if (type == 1 && tank.Alive) tank.f_electric();
            }
        }

        // Cell effects centre on the touched object, not on the shot.
        var xp = x.Transform.Position;
        if (type == 3)
        {
            Effects.At(Scene, SharedEffects.Smoke, xp, Quaternion.Identity, TankFx.Blast);
            cam?.f_removecube(xp);
            Score(10);
        }
        else if (type == 2)
        {
            cam?.f_shake();
            cam?.f_makecube(xp);
            Score(10);
        }

        if (name.Contains("bullet", StringComparison.Ordinal))
        {
            Score(2);
            Effects.At(Scene, "particle/p_smok02", xp, Quaternion.Identity);
            var other = x.GetComponent<c_bullet>();
            // Marks the other shot first, so its own contact with this one does nothing.
            if (other != null) other.bo_done = true;
            Destroy(x);
        }
        if (name.Contains("cube", StringComparison.Ordinal))
        {
            Score(1);
            // Replaces the power of any type, so even a block shot from shooter 4 takes 3 from a
            // cube.
            if (p == 4) fl_power = 3;
            Effects.At(Scene, "particle/p_smok02", Transform.Position, Quaternion.Identity);
            x.GetComponent<c_game_tankbattle_cube>()?.f_energy(-fl_power);
        }
        if (type != 4) Gone();
    }
}

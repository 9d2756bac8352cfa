using System.Numerics;
using Twinbox.Content;
using Twinbox.Flow;
using Twinbox.Platform;

namespace Twinbox.Games.TankBattle;

/// <summary>A cube of the arena: 6 energy, coloured by what is left; broken, it may drop an item.</summary>
public sealed class c_game_tankbattle_cube : Behaviour
{
    public const float StartEnergy = 6;

    public int type;
    public float energy = StartEnergy;
    public bool bo_broken;

    MeshRenderer? look;
    bool started;

    public override void Start() => f_start();

    /// <summary>The type comes from the name, so a ring cube named after its cell reads it from there.</summary>
    public void f_start()
    {
        if (started) return;
        started = true;
        type = ItemNumbers.FromSmallestNumber(Name);
        look = Transform.Find("look")?.Owner.GetComponent<MeshRenderer>();
        Recolour();
    }

    void Recolour()
    {
        if (look == null) return;
        look.material = TankColours.Cube(energy);
    }

    public void f_energy(float power)
    {
        if (bo_broken) return;
        f_start();
        energy += power;
        Recolour();
        if (energy > 0) return;
        bo_broken = true;
        var cam = c_cam_tankbattle.Of(Scene);
        if (cam != null && cam.gametype >= 2) cam.f_shake(4, 35);
        var pos = Transform.Position;
        Effects.At(Scene, "particle/p_rect_1time", pos + new Vector3(0, 20, 0), Quaternion.Identity);
        cam?.f_drop_item(TankArena.CubeDrop(type, Engine.Rng), pos);
        cam?.as_exp2?.Play();
        cam?.f_cube_gone(this);
        Destroy(gameObject);
    }
}

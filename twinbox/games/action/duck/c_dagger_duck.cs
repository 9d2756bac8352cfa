using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Duck;

/// <summary>A thrown dagger (type 0) or bomb (type 1): flies straight, hits the first block it
/// touches and is gone 500 units from where it was thrown.</summary>
public sealed class c_dagger_duck : Behaviour
{
    public int p, type;
    public float fl_power = 1;
    public float xx;

    public DuckWorld? world;
    public Vector3 v_velocity;
    public float fl_mass = 1;
    public bool bo_dead;
    Transform? spin;

    /// <summary>Like a force over one physics step: velocity changes by f x 0.02 / mass.</summary>
    public void f_push(Vector3 force) => v_velocity += force * (Platform.Time.FixedDeltaTime / fl_mass);

    public override void Update()
    {
        if (Time.timeScale <= 0 || bo_dead) return;
        Transform.Position += v_velocity * Time.deltaTime;
        (spin ??= Transform.Find("spin"))?.Rotate(new Vector3(0, 0, -24));
        if (MathF.Abs(Transform.Position.X - xx) > 500) f_remove();
    }

    /// <summary>Touched a block: a bomb clears every block, a dagger takes its power off one.</summary>
    public override void OnTriggerEnter(Collider other)
    {
        if (bo_dead || !other.gameObject.Name.Contains("block")) return;
        if (other.gameObject.GetComponent<c_game_duck_block>() is not { bo_dead: false } block) return;
        if (type == 1)
        {
            world?.f_fx("particle/p_exp02", block.Transform.Position, 1f);
            world?.f_sound_clip("as1", "wav/s_exp3");
            world?.f_destroy_all_blocks();
        }
        else block.f_hit(fl_power);
        f_remove();
    }

    void f_remove()
    {
        bo_dead = true;
        Destroy(gameObject);
    }
}

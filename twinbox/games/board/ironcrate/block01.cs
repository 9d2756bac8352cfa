using Twinbox.Platform;
using Twinbox.Shell.Common;

namespace Twinbox.Games.Board.Ironcrate;

/// <summary>A crate, wall block or energy cube: each shot that touches it takes one life and
/// shakes it on the next frame; at no life left a cube counts against its owner, a crate may
/// drop a pick-up, and it is gone.</summary>
public sealed class block01 : Behaviour
{
    public int life = 12;
    /// <summary>Plays the hit: a shake, and a dent for each life lost.</summary>
    public BlockHit? block_hit;
    public string item_gas = "", item_gear = "", item_gun = "", item_life = "";
    public SceneObject? datao;
    public AudioClip? a_hit;
    /// <summary>The few particles it bursts into when it goes.</summary>
    public string p_burst = "";

    bool hitPending, gone;
    int hitFrame;

    public override void Start()
    {
        datao = Scene.FindAny("roof");
        block_hit = gameObject.GetComponent<BlockHit>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        // two shots in the same step: the one that empties it is the one that counts
        if (gone) return;
        life--;
        hitPending = true;
        hitFrame = Time.frameCount;
        if (life > 0) return;
        gone = true;
        var d = datao?.GetComponent<data>();
        if (d != null)
        {
            if (gameObject.Tag == "core01")
            {
                d.p1_core--;
                Log.Add("1p eat the core");
            }
            else if (gameObject.Tag == "core02")
            {
                d.p2_core--;
                Log.Add("2p eat the core");
            }
        }
        if (gameObject.Tag == "block01" && Random.Range(0, 6) == 0)
        {
            string drop = Random.Range(0, 4) switch { 0 => item_gas, 1 => item_gear, 2 => item_gun, _ => item_life };
            if (drop.Length > 0 && Resources.IsTemplate(drop)) Spawn(drop, Transform.Position, System.Numerics.Quaternion.Identity);
        }
        if (p_burst.Length > 0 && Resources.IsTemplate(p_burst)) Spawn(p_burst, Transform.Position, System.Numerics.Quaternion.Identity);
        Destroy(gameObject);
    }

    public override void Update()
    {
        if (!hitPending || Time.frameCount <= hitFrame) return;
        hitPending = false;
        Engine.Audio.Play(a_hit, 0.5f);
        block_hit?.Play(life);
    }
}

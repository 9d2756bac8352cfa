using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table.BlockPong;

/// <summary>A block of the field: touched, it flashes and breaks 8 frames later (a new touch
/// before that restarts the count); its item, if any, goes to the ball that touched it.</summary>
public sealed class blocktrigger : Behaviour
{
    public int n = -1;
    public int vi_item = -1;
    public play2_block? v_play;
    public string g_exp = "prefab/block/g_exp";
    Material? own;
    MeshRenderer? cube;

    public override void Start()
    {
        v_play ??= Scene.Find("Main Camera")?.GetComponent<play2_block>();
        v_play?.blocks.Add(this);
    }

    public override void OnDestroy() => v_play?.blocks.Remove(this);

    /// <summary>Gives the drawn "Cube" the block's material.</summary>
    public void Paint(Material? m)
    {
        cube ??= Transform.Find("Cube")?.Owner.GetComponent<MeshRenderer>();
        own = m;
        if (cube != null && m != null) cube.material = m;
    }

    public override void Update()
    {
        if (n < 0) return;
        n--;
        // a touched block flashes until it breaks
        if (cube != null && own != null && v_play != null) cube.material = n % 4 < 2 ? v_play.m_flash! : own;
        if (n == 0)
        {
            v_play?.blocks.Remove(this);
            Scene.Spawn(g_exp, Transform.Position, Quaternion.Identity);
            Destroy(gameObject);
            v_play?.f_bnumminus();
        }
    }
}

using Twinbox.Platform;

namespace Twinbox.Shell.Common;

/// <summary>A breakable block: every hit takes a life and shows the next, more broken material.</summary>
public sealed class block01_box : Behaviour
{
    public Material? mat1, mat2, mat3, mat4, mat5, mat6;
    public Material?[] mat = [];
    public MeshRenderer? ren;
    public int life = 3;
    public int blocktype = 1;
    public int lifem = 1;

    public override void Start()
    {
        mat = [mat6, mat5, mat4, mat3, mat2, mat1];
        ren ??= gameObject.GetComponentInChildren<MeshRenderer>(true);
        if (blocktype == 2 || blocktype == 3) lifem = 2;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (life > 0) life--;
        int i = lifem == 0 ? 0 : life / lifem;
        // a negative divisor points before the list: nothing to show
        if (i < 0 || i >= mat.Length || mat[i] == null || ren == null) return;
        ren.material = mat[i]!;
    }
}

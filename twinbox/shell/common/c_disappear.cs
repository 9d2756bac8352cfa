using Twinbox.Platform;

namespace Twinbox.Shell.Common;

/// <summary>Fades its object out and removes it once it has moved more than 50 units up or down.</summary>
public sealed class c_disappear : Behaviour
{
    public Material? m;
    public float fl_y;
    public bool bo_dis;

    public override void Start()
    {
        m = gameObject.GetComponentInChildren<MeshRenderer>(true)?.OwnMaterial;
        fl_y = Transform.Position.Y;
    }

    public override void Update()
    {
        if (!bo_dis && MathF.Abs(Transform.Position.Y - fl_y) > 50) bo_dis = true;
        if (!bo_dis || m == null) return;
        float a = m.color.a - 0.02f;
        m.color = Color.white.WithAlpha(a);
        m.Transparent = true;
        if (a <= 0) Destroy(gameObject);
    }
}

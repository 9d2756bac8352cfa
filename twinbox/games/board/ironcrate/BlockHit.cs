using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Ironcrate;

/// <summary>A block's answer to a hit: its look shakes for a few frames, a crate shows one more
/// dent for each life lost, and a cube's glow dims.</summary>
public sealed class BlockHit : Behaviour
{
    public SceneObject? g_look;
    public SceneObject?[] dents = [];
    public int in_full = 3;
    public MeshRenderer? glow;

    int shake;

    public void Play(int life)
    {
        shake = 8;
        int lost = in_full - life;
        for (int i = 0; i < dents.Length; i++) dents[i]?.SetActive(i < lost);
        if (glow != null)
        {
            var c = glow.OwnMaterial.color;
            glow.OwnMaterial.color = c.WithAlpha(0.35f + 0.65f * Math.Clamp(life / (float)in_full, 0, 1));
        }
    }

    public override void Update()
    {
        if (g_look == null || shake <= 0) return;
        shake--;
        float k = shake * 0.12f;
        g_look.Transform.LocalPosition = shake > 0 ? new Vector3(shake % 2 == 0 ? k : -k, 0, shake % 3 == 0 ? k : -k) : Vector3.Zero;
    }
}

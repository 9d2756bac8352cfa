/*
 * Assembles a duck from primitive meshes under a body object and gives its root three clips
 * computed from time. The clips move and turn only the root and its wings, so the pose stays
 * separate from the body, which is positioned elsewhere. Every clip writes the root's position,
 * its rotation and both wings, so no pose is left over when another one starts; a new clip must do
 * the same. A separate behaviour hides the player tag after a set number of running frames.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Duck;

/// <summary>The duck, made of primitives (body, head, beak, eyes, wings, feet), facing +x, with
/// the animations "idle", "jump" and "die".</summary>
public static class DuckModel
{
    static SceneObject Part(Scene s, string name, SceneObject parent, Mesh mesh, Material m, Vector3 pos, Vector3 scale, Vector3? euler = null) =>
        ModelKit.Part(s, name, parent, mesh, m, pos, scale, euler);

    /// <summary>Each player's colour: player 1 orange, player 2 blue, as on the buttons and tanks.</summary>
    public static Color PlayerColor(int p) => p == 0 ? Palette.Primary : Palette.Secondary;

    /// <summary>Builds "duck0" under the duck body; each wears a scarf in its player's colour.</summary>
    public static SceneObject Build(Scene s, SceneObject body, int p)
    {
        var yellow = new Material(Color.Hex("#FFD84A"));
        var wingC = new Material(Color.Hex("#F5C02E"));
        var orange = new Material(Color.Hex("#FF8A1E"));
        var black = new Material(Color.Hex("#1B2345"));
        var white = new Material(Color.white);
        var scarf = new Material(PlayerColor(p));

        var root = s.Create("duck0", body);
        Part(s, "body", root, Mesh.Sphere, yellow, new Vector3(-4, 0, 0), new Vector3(62, 46, 44));
        Part(s, "tail", root, Mesh.Cone, yellow, new Vector3(-34, 8, 0), new Vector3(18, 20, 18), new Vector3(0, 0, 70));
        Part(s, "head", root, Mesh.Sphere, yellow, new Vector3(22, 26, 0), new Vector3(34, 34, 32));
        Part(s, "scarf", root, Mesh.Cylinder, scarf, new Vector3(16, 12, 0), new Vector3(30, 4, 30), new Vector3(0, 0, 20));
        Part(s, "beak", root, Mesh.Sphere, orange, new Vector3(42, 22, 0), new Vector3(22, 9, 16));
        Part(s, "eye_w", root, Mesh.Sphere, white, new Vector3(30, 33, -13), new Vector3(10, 11, 6));
        Part(s, "eye", root, Mesh.Sphere, black, new Vector3(32, 33, -16), new Vector3(5, 7, 3));

        // The empty object is the wing's hinge and the mesh hangs off it, so turning the hinge
        // swings the wing. Clips find both hinges by name, so renaming one stops its wing without
        // an error.
        var wing = s.Create("wing", root);
        wing.Transform.LocalPosition = new Vector3(-6, 6, -20);
        Part(s, "wing_mesh", wing, Mesh.Sphere, wingC, new Vector3(-6, 0, -4), new Vector3(40, 18, 10), new Vector3(0, 0, 12));
        var wing2 = s.Create("wing2", root);
        wing2.Transform.LocalPosition = new Vector3(-6, 6, 20);
        Part(s, "wing2_mesh", wing2, Mesh.Sphere, wingC, new Vector3(-6, 0, 4), new Vector3(40, 18, 10), new Vector3(0, 0, 12));

        Part(s, "foot", root, Mesh.Cube, orange, new Vector3(4, -24, -8), new Vector3(16, 4, 8));
        Part(s, "foot2", root, Mesh.Cube, orange, new Vector3(-6, -24, 8), new Vector3(16, 4, 8));

        var anim = root.AddComponent<Animation>();
        // The sine covers one full turn in 1.2 s, so the loop closes without a jerk; at 0.3 s the
        // duck is 3 units up.
        anim.Add(new AnimationClip("idle", 1.2f, (t, time) =>
        {
            float k = time / 1.2f * 2 * MathF.PI;
            t.LocalPosition = new Vector3(0, 3 * MathF.Sin(k), 0);
            t.LocalRotation = Quaternion.Identity;
            Flap(t, 8 * MathF.Sin(k));
        }, loop: true));
        // The tilt is half a sine, 18 degrees at mid-clip and level again at the end, while the
        // wings make a full beat, 60 degrees one way and then the other.
        anim.Add(new AnimationClip("jump", 0.45f, (t, time) =>
        {
            float k = time / 0.45f;
            t.LocalPosition = Vector3.Zero;
            t.LocalEulerAngles = new Vector3(0, 0, 18 * MathF.Sin(k * MathF.PI));
            Flap(t, 60 * MathF.Sin(k * MathF.PI * 2));
        }));
        // The hop returns to zero but the turn ends at 180 degrees, leaving the duck upside down
        // until another clip resets it.
        anim.Add(new AnimationClip("die", 1.0f, (t, time) =>
        {
            float k = Math.Clamp(time / 1.0f, 0, 1);
            t.LocalPosition = new Vector3(0, 30 * MathF.Sin(k * MathF.PI), 0);
            t.LocalEulerAngles = new Vector3(0, 0, 180 * k);
            Flap(t, 40 * (1 - k));
        }));
        anim.Play("idle");
        return root;
    }

    /// <summary>
    /// Opposite signs mirror the wings, which sit on opposite sides in z.
    /// </summary>
    static void Flap(Transform model, float degrees)
    {
        var w = model.Find("wing");
        if (w != null) w.LocalEulerAngles = new Vector3(-degrees, 0, 0);
        var w2 = model.Find("wing2");
        if (w2 != null) w2.LocalEulerAngles = new Vector3(degrees, 0, 0);
    }
}

/// <summary>The "1P" / "2P" tag over a duck: it shows for the first seconds of the game, then goes.</summary>
public sealed class DuckTag : Behaviour
{
    /// <summary>
    /// At 60 updates a second this is 4 seconds.
    /// </summary>
    public const int ShownFrames = 240;
    public int in_n;

    public override void Update()
    {
        // Paused frames do not count towards the tag's time.
        if (Time.timeScale <= 0) return;
        if (++in_n >= ShownFrames) gameObject.SetActive(false);
    }
}

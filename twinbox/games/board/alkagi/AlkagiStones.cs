using System.Numerics;
using Twinbox.Games.Board.Janggi;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Alkagi;

/// <summary>The stones of alkagi: janggi soldiers, octagonal discs of cream lacquer with a red 兵
/// (player 1) or a green 卒 (player 2) on top, that slide as pucks, and their aiming arrow.</summary>
public static class AlkagiStones
{
    /// <summary>The soldier's size in the janggi set.</summary>
    public static readonly float Across = JanggiPieces.Across("jjol"), Height = JanggiPieces.Height("jjol");
    public const float Mass = 3, Drag = 0.9f;

    /// <summary>A stone lying on the board with its centre at its object's position, facing +z
    /// before its owner turns it; its arrow is the child "arrow", hidden (scale 0) until aimed.</summary>
    public static SceneObject Build(Scene s, string name, string tag, bool red)
    {
        var root = s.Create(name);
        root.Tag = tag;
        // janggi's own soldier, its base half a stone below the centre
        var look = JanggiPieces.Build(s, "look", "", "jjol", han: red);
        look.Transform.SetParent(root.Transform, false);
        look.Transform.LocalPosition = new Vector3(0, -Height / 2, 0);
        // the piece's box serves janggi's touches; here the puck below takes the touch and the knocks
        if (look.GetComponent<BoxCollider>() is { } box) box.enabled = false;

        // a flat cylinder: the stone slides on its face and meets others at its rim
        var puck = s.Create("puck", root);
        puck.Transform.LocalScale = new Vector3(Across, Height / 2, Across);
        var col = puck.AddComponent<MeshCollider>();
        col.sharedMesh = Mesh.Cylinder;
        col.friction = 0;
        col.bounciness = 0.6f;

        var rb = root.AddComponent<Rigidbody>();
        rb.mass = Mass;
        rb.drag = Drag;
        // pucks never tumble or spin: the player's aim is the only turn they take
        rb.freezeRotation = true;
        rb.sweep = true;

        Arrow(s, root);
        return root;
    }

    /// <summary>A flat arrow from the stone's centre forward along +z, 10 long at scale 1, drawn
    /// over everything; it has no collider, so touches pass through it.</summary>
    static void Arrow(Scene s, SceneObject root)
    {
        var arrow = s.Create("arrow", root);
        arrow.Transform.LocalPosition = new Vector3(0, Height / 2 + 0.3f, 0);
        arrow.Transform.LocalScale = Vector3.Zero;
        var ren = arrow.AddComponent<MeshRenderer>();
        ren.mesh = ArrowMesh;
        ren.material = new Material(Palette.Gold, lit: false);
        ren.AlwaysOnTop = true;
    }

    static readonly Mesh ArrowMesh = BuildArrow();

    static Mesh BuildArrow()
    {
        // a shaft 1.6 wide from z 0 to 7 and a head 4.4 wide from 7 to 10, both faces
        Vector3[] v =
        [
            new(-0.8f, 0, 0), new(0.8f, 0, 0), new(0.8f, 0, 7), new(-0.8f, 0, 7),
            new(-2.2f, 0, 7), new(2.2f, 0, 7), new(0, 0, 10),
        ];
        int[] up = [0, 3, 2, 0, 2, 1, 4, 6, 5];
        var tris = new int[up.Length * 2];
        up.CopyTo(tris, 0);
        for (int i = 0; i < up.Length; i += 3) { tris[up.Length + i] = up[i]; tris[up.Length + i + 1] = up[i + 2]; tris[up.Length + i + 2] = up[i + 1]; }
        var n = new Vector3[v.Length];
        Array.Fill(n, Vector3.UnitY);
        return new Mesh(v, tris, n);
    }
}

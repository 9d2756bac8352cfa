using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell.Common;

namespace Twinbox.Games.Board.Ironcrate;

/// <summary>A duelling tank from primitives in its player's colour, with tracks, a turret whose
/// gun points where it drives, the shot's spawn point at the muzzle, and above it, not turning
/// with it, the energy bar and the level cube.</summary>
public static class IroncrateTank
{
    static readonly Color Track = Color.Hex("#2B2F38"), BarBack = Color.Hex("#1B2345");

    public static tank Build(Scene s, int p, start field, ResourceRegistry res)
    {
        string tag = p + "p";
        var colour = p == 1 ? IroncrateArt.Player1 : IroncrateArt.Player2;
        var o = s.Create(tag);
        o.Tag = tag;
        // player 1 starts at its own end facing player 2's, player 2 the other way round
        var (r, c) = p == 1 ? (8, 23) : (8, 0);
        var cell = IroncrateField.CellPosition(r, c);
        o.Transform.Position = new Vector3(cell.X, tank.Height, cell.Z);
        o.Transform.EulerAngles = new Vector3(0, p == 1 ? 0 : 180, 0);
        var box = o.AddComponent<BoxCollider>();
        box.size = new Vector3(2 * tank.Half, 3, 2 * tank.Half);

        var body = new List<MeshRenderer>();
        MeshRenderer Part(Mesh m, Color col, Vector3 pos, Vector3 scale) =>
            ModelKit.Part(s, "part", o, m, new Material(col), pos, scale).GetComponent<MeshRenderer>()!;
        Part(Mesh.Cube, Track, new Vector3(-2.35f, -0.6f, 0), new Vector3(1.3f, 1.4f, 6));
        Part(Mesh.Cube, Track, new Vector3(2.35f, -0.6f, 0), new Vector3(1.3f, 1.4f, 6));
        body.Add(Part(Mesh.Cube, colour, new Vector3(0, -0.2f, 0), new Vector3(3.6f, 1.5f, 5.4f)));
        body.Add(Part(Mesh.Cylinder, colour * 0.85f, new Vector3(0, 0.9f, -0.3f), new Vector3(3.2f, 0.45f, 3.2f)));
        Part(Mesh.Cube, Track, new Vector3(0, 1.0f, 2.2f), new Vector3(0.7f, 0.6f, 3.6f));
        Part(Mesh.Sphere, Color.white, new Vector3(0, 1.45f, -0.3f), new Vector3(0.8f));
        var muzzle = s.Create("firepoint", o);
        muzzle.Transform.LocalPosition = new Vector3(0, 0, 4.6f);

        var t = o.AddComponent<tank>();
        t.plane = field;
        t.body = body.ToArray();
        t.exp01 = IroncrateArt.Prefix + "exp01";
        t.a_wow = res.Load<AudioClip>(IroncrateArt.Wow);
        t.a_hit = res.Load<AudioClip>(IroncrateArt.Clank);
        t.a_rumble = res.Load<AudioClip>(IroncrateArt.Rumble);
        var mine = s.Create("mine_" + tag);
        mine.Tag = "bullet_" + tag;
        t.mine = mine;
        for (int i = 0; i < 10; i++) t.mats[i] = new Material(Color.Lerp(Palette.Bad, Palette.Good, i / 9f), lit: false);

        // the energy shows on the side of the tank its player reads as above it
        var hud = s.Create("hud_" + tag);
        hud.AddComponent<follow_pos>().parents = o;
        hud.Transform.Position = o.Transform.Position;
        float side = p == 1 ? 6.2f : -6.2f;
        ModelKit.Part(s, "bar_back", hud, Mesh.Cube, new Material(BarBack, lit: false), new Vector3(0, 3, side), new Vector3(10.6f, 0.2f, 1.6f));
        t.bar = ModelKit.Part(s, "bar", hud, Mesh.Cube, new Material(Palette.Good, lit: false), new Vector3(0, 3.2f, side), new Vector3(10, 0.2f, 1.1f));
        t.cubebar = ModelKit.Part(s, "cubebar", hud, Mesh.Cube, t.mats[9], new Vector3(-7.2f, 3.2f, side), new Vector3(2.2f));
        return t;
    }
}

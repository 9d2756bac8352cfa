/*
 * Builds a still scene that exercises the renderer and attaches no script of its own, so the
 * picture follows from the values set here. The main camera looks down on a tiled floor, a row of
 * shapes, a hand-made triangle, see-through spheres and a marker. A second camera and its badge
 * stand 100 units to the side, so the badge reaches the screen through that camera and not through
 * the main view.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Diagnostics;

/// <summary>A second look at the renderer: every primitive, a built mesh with vertex colours, a tiled
/// texture, see-through objects, a marker drawn on top, and an orthographic camera drawn over the
/// perspective one with a depth-only clear.</summary>
public static class RenderCheck
{
    [SceneBuilder("render_check")]
    public static void Build(Scene s)
    {
        var cam = s.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = new Vector3(0, 5, -12.5f);
        cam.Transform.LookAt(new Vector3(0, 0.5f, 0));
        cam.AddComponent<Camera>().backgroundColor = Palette.NavyLight;

        var floor = s.Create("floor");
        floor.AddComponent<MeshRenderer>().mesh = Mesh.Plane;
        floor.GetComponent<MeshRenderer>()!.material = new Material(Checker()) { Lit = true, Tiling = new Vector2(4, 4) };

        var shapes = new[] { Mesh.Cube, Mesh.Sphere, Mesh.Cylinder, Mesh.Cone, Mesh.Capsule, Mesh.Quad };
        // Paired with the shapes by index, so it needs at least as many entries. The glass spheres
        // reuse the first three.
        var colours = new[] { Palette.Primary, Palette.Secondary, Palette.Good, Palette.Bad, Palette.Purple, Palette.Gold };
        for (int i = 0; i < shapes.Length; i++)
        {
            var o = s.Create("shape_" + i);
            // Steps of 1.5 from -3.75 end at 3.75, which centres the row of six on x = 0.
            o.Transform.Position = new Vector3(-3.75f + i * 1.5f, shapes[i] == Mesh.Cylinder || shapes[i] == Mesh.Capsule ? 1 : 0.5f, 1);
            var r = o.AddComponent<MeshRenderer>();
            r.mesh = shapes[i]; r.material = new Material(colours[i]);
        }

        var tri = s.Create("built");
        tri.Transform.Position = new Vector3(0, 0.05f, -2.5f);
        // Corners and colours pair by index: left red, top green, right blue.
        tri.AddComponent<MeshRenderer>().mesh = new Mesh(
            [new(-1, 0, 0), new(0, 1.6f, 0), new(1, 0, 0)], [0, 1, 2], null, null, [Color.red, Color.green, Color.blue]);
        tri.GetComponent<MeshRenderer>()!.material = new Material(Color.white, lit: false);

        for (int i = 0; i < 3; i++)
        {
            var g = s.Create("glass_" + i);
            // The first sphere is nearest the camera, so creation order is front to back, the
            // reverse of what blending needs.
            g.Transform.Position = new Vector3(-1.5f + i * 1.5f, 1.6f, -1 + i * 0.4f);
            g.Transform.LocalScale = new Vector3(1.4f);
            var r = g.AddComponent<MeshRenderer>();
            r.mesh = Mesh.Sphere; r.material = new Material(colours[i].WithAlpha(0.45f));
        }

        var marker = s.Create("marker");
        // Behind the first cube as seen from the camera, so it shows in full only because it is
        // drawn on top.
        marker.Transform.Position = new Vector3(-3.75f, 0.5f, 1.8f);
        marker.Transform.LocalScale = new Vector3(0.5f);
        var mr = marker.AddComponent<MeshRenderer>();
        mr.mesh = Mesh.Sphere; mr.material = new Material(Color.white, lit: false); mr.AlwaysOnTop = true;

        var overlay = s.Create("Overlay Camera");
        overlay.Transform.Position = new Vector3(100, 0, -10);
        var oc = overlay.AddComponent<Camera>();
        // Depth 1 draws this view after the main one. Clearing only depth keeps the main picture
        // as its background.
        oc.orthographic = true; oc.orthographicSize = 2; oc.clearFlags = CameraClearFlags.DepthOnly; oc.depth = 1;
        oc.rect = new Vector4(0.6f, 0.75f, 0.38f, 0.2f);
        var badge = s.Create("badge");
        badge.Transform.Position = new Vector3(100, 0, 0);
        badge.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        badge.AddComponent<MeshRenderer>().material = new Material(Palette.Gold);

        var ui = UiKit.Canvas(s);
        UiKit.Text(s, "t_render", ui, new Vector2(0, -560), new Vector2(680, 60), "렌더 확인 Render check", 40).bold = true;
    }

    static Texture Checker() => new("texture/diagnostics/checker", 64, 64, () =>
    {
        var img = new PixelImage(64, 64).Fill(Color.Hex("#DDE3F0"));
        // Two dark squares on opposite corners make one tile; 4 x 4 tiles give 8 x 8 squares on
        // the floor.
        img.FillRect(0, 0, 32, 32, Color.Hex("#8A90A6"));
        img.FillRect(32, 32, 32, 32, Color.Hex("#8A90A6"));
        return img;
    }) { Smooth = false };
}

using System.Numerics;
using Twinbox.Games.Board.Common;
using Twinbox.Platform;
using Twinbox.Shell.BoardHub;
using Twinbox.Shell.Common;

namespace Twinbox.Games.Board.Ironcrate;

/// <summary>Builds "ironcrate2_01": a steel floor seen from straight above with player 1's end at
/// the bottom, the field generator and the shared counters, the two tanks with their energy bars,
/// each player's pad, result line and pause button in their own strip (player 2's turned to face
/// them), the zoom slider, one pause menu and the finish panel.</summary>
public static class IroncrateScene
{
    public const string Name = "ironcrate2_01";
    static readonly Color Floor = Color.Hex("#59626F"), FloorLine = Color.Hex("#4C5461"), Rim = Color.Hex("#2E333D");

    [SceneBuilder(Name)]
    public static void Build(Scene s) => Build(s, bench: false);

    /// <summary>The benchmark: a pilot drives and fires both tanks through their pads, a fresh field after each end.</summary>
    [SceneBuilder(Name + "_bench")]
    public static void BuildBench(Scene s) => Build(s, bench: true);

    static void Build(Scene s, bool bench)
    {
        bool ko = s.Engine.App.Language == SystemLanguage.Korean;
        var res = s.Engine.Resources;

        var cam = s.Create("Main Camera");
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 62;
        camera.backgroundColor = Palette.Navy;
        // straight down on the field's middle, player 1's end (z = -230) at the bottom
        cam.Transform.Position = new Vector3(-75, 280, -115);
        cam.Transform.EulerAngles = new Vector3(90, 0, 0);
        var light = s.Create("light");
        light.AddComponent<Light>().ambient = 0.5f;
        light.Transform.EulerAngles = new Vector3(60, 20, 0);

        BuildFloor(s);
        s.Create("roof").AddComponent<data>();
        var plane = s.Create("Plane_start");
        var field = plane.AddComponent<start>();
        field.block00 = IroncrateArt.Prefix + "block00"; field.block01 = IroncrateArt.Prefix + "block01";
        field.block02 = IroncrateArt.Prefix + "block02"; field.block03 = IroncrateArt.Prefix + "block03";
        field.block04 = IroncrateArt.Prefix + "block04"; field.eatfx = IroncrateArt.Prefix + "eatfx";

        var canvas = UiKit.Canvas(s);
        var pause = BoardHud.PauseMenu(s, ko);
        var finish = BoardFinish.Build(s);
        button_press_1? firstPad = null;
        for (int p = 1; p <= 2; p++)
        {
            var t = IroncrateTank.Build(s, p, field, res);
            t.g_result = finish;
            var side = PlayerHalf.Root(s, canvas, "side" + p, p - 1, offset: 0);
            var pad = IroncratePad.Build(s, side, p, t, ko);
            pad.b_menu = pause.b_menu; pad.b_quit = pause.b_quit; pad.b_cancel = pause.b_cancel;
            // one pause menu: only the first pad answers Escape and the right button
            pad.bo_pausekeys = p == 1;
            firstPad ??= pad;
            t.pad = pad;
            var line = UiKit.Text(s, "p" + p + "result", side, new Vector2(70, -440), new Vector2(200, 56), "", 30, Palette.Gold);
            line.bold = true; line.outline = true;
            // the energy, on the player's own side too
            var back = UiKit.Image(s, "energy" + p, side, new Vector2(70, -490), new Vector2(200, 22), Palette.NavyLight, cornerRadius: 8);
            var fill = UiKit.Image(s, "energy" + p + "_fill", back.gameObject, System.Numerics.Vector2.Zero, new Vector2(192, 14), Palette.Good, cornerRadius: 6);
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Horizontal;
            var strip = back.gameObject.AddComponent<EnergyStrip>();
            strip.owner = t; strip.fill = fill;
            var pb = UiKit.Button(s, "b_pause" + p, side, new Vector2(-30, -580), new Vector2(96, 96), "II", ButtonStyle.Light);
            pb.onClick.AddListener(() => firstPad!.pause_game());
        }
        foreach (var t in s.FindComponents<tank>(includeInactive: true))
        {
            t.p1result = s.FindAny("p1result")!.GetComponent<Text>();
            t.p2result = s.FindAny("p2result")!.GetComponent<Text>();
        }
        Zoom(s, s.FindAny("side1")!, ko);

        s.Players = 2;
        s.DirectBindings = IroncratePad.Bindings;

        if (bench) cam.AddComponent<IroncratePilot>();
    }

    /// <summary>A steel floor with faint cell seams and a low dark rim; it catches nothing.</summary>
    static void BuildFloor(Scene s)
    {
        var floor = s.Create("floor");
        ModelKit.Part(s, "floor_plate", floor, Mesh.Cube, new Material(Floor), new Vector3(-75, -0.6f, -115), new Vector3(160, 1.2f, 240));
        for (int r = 0; r <= IroncrateField.Rows; r++)
            ModelKit.Part(s, "seam", floor, Mesh.Cube, new Material(FloorLine, lit: false), new Vector3(5 - 10 * r, 0.01f, -115), new Vector3(0.35f, 0.02f, 240));
        for (int c = 0; c <= IroncrateField.Cols; c++)
            ModelKit.Part(s, "seam", floor, Mesh.Cube, new Material(FloorLine, lit: false), new Vector3(-75, 0.01f, 5 - 10 * c), new Vector3(160, 0.02f, 0.35f));
        foreach (var (pos, scale) in new[]
        {
            (new Vector3(-75, 0.5f, 7), new Vector3(168, 2, 4)), (new Vector3(-75, 0.5f, -237), new Vector3(168, 2, 4)),
            (new Vector3(7, 0.5f, -115), new Vector3(4, 2, 248)), (new Vector3(-157, 0.5f, -115), new Vector3(4, 2, 248)),
        })
            ModelKit.Part(s, "rim", floor, Mesh.Cube, new Material(Rim), pos, scale);
    }

    static void Zoom(Scene s, SceneObject side, bool ko)
    {
        var label = UiKit.Text(s, "t_zoom", side, new Vector2(100, -535), new Vector2(140, 30), ko ? "확대" : "Zoom", 20);
        label.bold = true;
        var o = s.Create("slider_zoom", side);
        o.Transform.LocalPosition = new Vector3(100, -575, 0);
        var slider = o.AddComponent<Slider>();
        slider.Size = new Vector2(140, 40);
        // a positive value widens the view, a negative one brings the field closer
        slider.minValue = -20; slider.maxValue = 20;
        slider.direction = SliderDirection.RightToLeft;
    }
}

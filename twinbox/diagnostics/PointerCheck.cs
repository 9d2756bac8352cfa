using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Diagnostics;

/// <summary>The players' pointers over buttons of both halves, to judge how they look: four
/// players, each pointer at a button of its own quarter; "pointer_check_help" adds the F1 help.</summary>
public static class PointerCheck
{
    [SceneBuilder("pointer_check")]
    public static void Build(Scene s) => Make(s, help: false);

    [SceneBuilder("pointer_check_help")]
    public static void BuildHelp(Scene s) => Make(s, help: true);

    static void Make(Scene s, bool help)
    {
        s.Players = 4;
        UiKit.ScreenCamera(s);
        var canvas = UiKit.Canvas(s);
        var spots = new[] { new Vector2(180, 320), new Vector2(540, 960), new Vector2(180, 960), new Vector2(540, 320) };
        for (int p = 0; p < 4; p++)
        {
            var b = UiKit.Button(s, "b_" + (p + 1), canvas, spots[p] - new Vector2(360, 640), new Vector2(220, 110), $"{p + 1}P", p % 2 == 0 ? ButtonStyle.Primary : ButtonStyle.Secondary);
            if (spots[p].Y > 640) b.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        }
        s.Create("pointers").AddComponent<PlacePointers>().Help = help;
    }

    sealed class PlacePointers : Behaviour
    {
        public bool Help;
        static readonly Vector2[] At = [new(200, 330), new(520, 950), new(200, 950), new(560, 300)];
        public override void Update()
        {
            for (int p = 1; p <= 4; p++) Engine.Pointers.Place(p, At[p - 1]);
            Engine.HelpShown = Help;
        }
    }
}

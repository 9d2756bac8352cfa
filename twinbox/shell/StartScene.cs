using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Shell;

/// <summary>The one-frame launch scene: the hub's background and title while the keys are reset.</summary>
public static class StartScene
{
    [SceneBuilder("start")]
    public static void Build(Scene s)
    {
        UiKit.ScreenCamera(s);
        var canvas = UiKit.Canvas(s);
        UiKit.Image(s, "i_back", canvas, Vector2.Zero, new Vector2(720, 1280), Color.white, HubArt.Background(s.Engine.Resources));
        var title = UiKit.Text(s, "t_title", canvas, new Vector2(0, 40), new Vector2(600, 100), "Twinbox", 56, Palette.Gold);
        title.bold = true;
        s.Create("c_main_start").AddComponent<c_main_start>();
    }
}

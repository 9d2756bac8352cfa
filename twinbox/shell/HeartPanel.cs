using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Shell;

/// <summary>Builds the heart panel of a secondary screen: heart icon, "t_heartnum", the busy
/// picture "Image_circle" and the charge button "b_charge", with its own save store.</summary>
public static class HeartPanel
{
    public const string TemplatePath = "prefab/shell/heart_panel";
    public static readonly Vector2 Size = new(420, 110);

    [ContentProvider]
    public static void Register(ResourceRegistry r) => r.AddTemplate(TemplatePath, s =>
    {
        var canvas = UiKit.Canvas(s, "heart_canvas", 20);
        return Create(s, canvas, Vector2.Zero).gameObject;
    });

    /// <summary>A panel at a position relative to parent (a canvas or a panel of it).</summary>
    public static c_heart Create(Scene s, SceneObject parent, Vector2 localPos, string name = "g_heart")
    {
        var r = s.Engine.Resources;
        var panel = UiKit.Image(s, name, parent, localPos, Size, Color.black.WithAlpha(0.35f), cornerRadius: 24).gameObject;
        UiKit.Image(s, "i_heart", panel, new Vector2(-170, 0), new Vector2(64, 64), Color.white, r.Load<Texture>(HubArt.HeartPath));
        var num = UiKit.Text(s, "t_heartnum", panel, new Vector2(-88, 0), new Vector2(110, 70), "X3", 40);
        num.bold = true; num.outline = true;
        var busy = UiKit.Image(s, "Image_circle", panel, new Vector2(-10, 0), new Vector2(52, 52), Color.white, r.Load<Texture>(HubArt.BusyPath));
        busy.gameObject.AddComponent<Spinner>();
        var charge = UiKit.Button(s, "b_charge", panel, new Vector2(116, 0), new Vector2(176, 96), "Charge", ButtonStyle.Primary, 28);
        if (s.FindAny("as_heart_plus") == null)
            s.Create("as_heart_plus", panel).AddComponent<AudioSource>().clip = r.Load<AudioClip>(ShellSounds.HeartPlus);
        panel.AddComponent<c_file>();
        var heart = panel.AddComponent<c_heart>();
        charge.onClick.AddListener(heart.press_ads1);
        return heart;
    }
}

/*
 * Constructs the table-games hub and wires it to its main_menu component, which does the running
 * work. Build adds main_menu to the canvas early, because the buttons take its methods as
 * listeners, and fills its fields with the texts, buttons and busy picture that it later updates.
 * Labels are mostly built in English; main_menu.Start swaps in the Korean ones. Card assembles one
 * game button with its picture, label and heart cost, and spin keeps the busy picture turning
 * while it is shown.
 */
using Twinbox.Content;
using System.Numerics;
using Twinbox.Games.Table;
using Twinbox.Platform;

namespace Twinbox.Shell.TableHub;

/// <summary>Builds the table-games hub "tablegames": title, heart counter, five game cards and
/// the charge, rating and other-games buttons.</summary>
public static class TableHubScene
{
    /// <summary>The hub's advertisement game id: a setting, with the engine's id as the default.</summary>
    public static string AdGameId(Engine e) =>
        e.Settings.Extra.TryGetValue("tablegamesAdGameId", out var id) && id.Length > 0 ? id : e.Settings.AdGameIdAndroid;

    [SceneBuilder("tablegames")]
    public static void Build(Scene s)
    {
        var res = s.Engine.Resources;
        UiKit.ScreenCamera(s);
        var canvas = UiKit.Canvas(s);
        UiKit.Image(s, "i_back", canvas, Vector2.Zero, new Vector2(720, 1280), Color.white, res.Load<Texture>("texture/table/back"));

        var menu = canvas.AddComponent<main_menu>();
        // Has to be set before main_menu.Start runs, since that is where the id is passed to the
        // advertisement service.
        menu.id = AdGameId(s.Engine);
        menu.t_title = UiKit.Text(s, "t_title", canvas, new Vector2(30, 560), new Vector2(440, 90), "TABLE GAMES", 56, Color.white);
        menu.t_title.bold = true;
        menu.t_title.outline = true;
        var back = UiKit.Button(s, "b_back", canvas, new Vector2(-290, 560), new Vector2(116, 96), s.Engine.App.Language == SystemLanguage.Korean ? "뒤로" : "Back", ButtonStyle.Light, 28).DarkLabel();
        back.onClick.AddListener(menu.f_back);

        // hearts: icon, count and the charge button
        var bar = UiKit.Image(s, "g_heart", canvas, new Vector2(0, 450), new Vector2(672, 110), Color.white.WithAlpha(0.12f), null, 24);
        UiKit.Image(s, "i_heart", bar.gameObject, new Vector2(-280, 0), new Vector2(80, 80), Color.white, SharedIcons.Heart(res));
        menu.heartnum = UiKit.Text(s, "heartnum", bar.gameObject, new Vector2(-90, 0), new Vector2(300, 80), "X0", 40, Color.white, TextAnchor.MiddleLeft);
        menu.heartnum.Transform.LocalPosition = new Vector3(-70, 0, 0);
        menu.heartnum.bold = true;
        menu.b_charge = UiKit.Button(s, "b_charge", bar.gameObject, new Vector2(210, 0), new Vector2(230, 96), " Heart Charge ", ButtonStyle.Primary, 28);
        menu.b_charge.onClick.AddListener(menu.press_ads1);

        // The number before the listener is only the cost drawn on the card. The hearts actually
        // counted down are given in the matching main_menu method, 2 for p_baseball for example,
        // so a price change has to be made in both places.
        menu.b_baseball = Card(s, canvas, "p_baseball", new Vector2(0, 225), new Vector2(672, 310), GameCatalogue.Get("baseball").TableHubLabel(false), "texture/table/s_baseball", 2, menu.p_baseball);
        // The small cards form two columns: 328 wide at x -172 and 172, they span -336 to -8 and 8
        // to 336, a gap of 16 inside the same 672 width as the baseball card.
        menu.b_billigolf = Card(s, canvas, "p_golf", new Vector2(-172, -65), new Vector2(328, 250), GameCatalogue.Get("boardgolf").TableHubLabel(false), "texture/table/s_golf", 2, menu.p_golf);
        menu.b_shooter = Card(s, canvas, "p_shooter", new Vector2(172, -65), new Vector2(328, 250), GameCatalogue.Get("cannonshooter").TableHubLabel(false), "texture/table/s_shooter", 1, menu.p_shooter);
        menu.b_block = Card(s, canvas, "p_block", new Vector2(-172, -331), new Vector2(328, 250), GameCatalogue.Get("blockpingpong").TableHubLabel(false), "texture/table/s_block", 1, menu.p_block);
        menu.b_football = Card(s, canvas, "p_football", new Vector2(172, -331), new Vector2(328, 250), GameCatalogue.Get("boardfootball").TableHubLabel(false), "texture/table/s_football", 1, menu.p_football);

        menu.b_evalu = UiKit.Button(s, "b_evalu", canvas, new Vector2(-172, -540), new Vector2(328, 100), "Rate Game", ButtonStyle.Secondary);
        menu.b_evalu.onClick.AddListener(menu.f_press_evaluation);
        menu.b_other = UiKit.Button(s, "b_other", canvas, new Vector2(172, -540), new Vector2(328, 100), " Other Games ", ButtonStyle.Secondary);
        menu.b_other.onClick.AddListener(menu.f_press_other);

        // the busy picture turns over the hub while hearts are counted
        var busy = UiKit.Image(s, "img_circle", canvas, new Vector2(0, 225), new Vector2(160, 160), Color.white, SharedIcons.Busy(res));
        busy.gameObject.AddComponent<spin>();
        // main_menu.Start hides the picture, and its Update shows it only while hearts are being
        // counted.
        menu.img_circle = busy;
        // The language is passed as a function, so it is read when the notice asks for it and not
        // while the scene is built.
        SaveNotice.Build(s, () => s.Engine.App.Language == SystemLanguage.Korean);
    }

    /// <summary>
    /// Builds a card as a button without label or style of its own; the visible panel, picture,
    /// label and cost are children of it. Positions of the lower row are measured from the card's
    /// centre, so they follow its size.
    /// </summary>
    static Button Card(Scene s, SceneObject canvas, string name, Vector2 pos, Vector2 size, string label, string picture, int hearts, Action press)
    {
        var b = UiKit.Button(s, name, canvas, pos, size, "", ButtonStyle.None);
        var face = UiKit.Image(s, name + "_face", b.gameObject, Vector2.Zero, size, Palette.Panel, null, 24);
        // Leaves 80 units of the height for the label row and keeps the picture at 4:3: a 250 high
        // card gets a picture 170 high and about 227 wide.
        float picH = size.Y - 80;
        UiKit.Image(s, name + "_picture", face.gameObject, new Vector2(0, 30), new Vector2(picH * 4 / 3f, picH), Color.white, s.Engine.Resources.Load<Texture>(picture));
        // main_menu.SetLabel writes the Korean name into the single Text that
        // GetComponentInChildren returns for the card, so adding or reordering texts here can
        // change which one is replaced.
        var t = UiKit.Text(s, name + "_text", b.gameObject, new Vector2(-20, -size.Y / 2 + 30), new Vector2(size.X - 90, 50), label, 28, Palette.TextOnLight);
        t.bold = true;
        UiKit.Image(s, name + "_heart", b.gameObject, new Vector2(size.X / 2 - 58, -size.Y / 2 + 30), new Vector2(34, 34), Color.white, SharedIcons.Heart(s.Engine.Resources));
        UiKit.Text(s, name + "_cost", b.gameObject, new Vector2(size.X / 2 - 26, -size.Y / 2 + 30), new Vector2(30, 40), hearts.ToString(), 26, Palette.Heart).bold = true;
        b.onClick.AddListener(press);
        return b;
    }
}

/// <summary>Turns its object steadily, for busy pictures.</summary>
public sealed class spin : Behaviour
{
    /// <summary>
    /// The default makes one full turn in 1.5 seconds.
    /// </summary>
    public float degreesPerSecond = -240;

    public override void Update()
    {
        var e = Transform.LocalEulerAngles;
        // Uses unscaled time, so the speed does not depend on Time.timeScale or on the frame rate.
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + degreesPerSecond * Time.unscaledDeltaTime);
    }
}

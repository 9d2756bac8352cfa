/*
 * Lays out a 720 by 1280 portrait screen in code and leaves the behaviour to a c_main component.
 * Build creates that component first, because the buttons made afterwards bind their clicks to its
 * methods. The hub itself goes on one canvas; the notice and the language panel each get a canvas
 * of their own from Overlay, and their roots are handed back to the component through g_notice and
 * g_setting. The class keeps only layout constants, so nothing carries over from one build to the
 * next.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Shell;

/// <summary>Builds "main", the featured-games hub: title, hearts and coins, six game cards, the
/// hub and service buttons, the language panel and the notice panel.</summary>
public static class MainScene
{
    // y of rows on the 1280-high screen, as offsets from the canvas centre
    const float TitleY = 1200 - 640, StatusY = 1092 - 640;
    /// <summary>
    /// With card centres at x -172 and 172, a width of 324 leaves a 20 unit gap in the middle and
    /// 26 at each screen edge. Rows are 254 apart, so a height of 240 leaves 14 between them.
    /// </summary>
    const float CardW = 324, CardH = 240;
    /// <summary>
    /// One entry per pair of cards, top row first: 265, 11 and -243 from the centre. A seventh game
    /// would index past the end unless a row is added.
    /// </summary>
    static readonly float[] CardRows = [905 - 640, 651 - 640, 397 - 640];
    /// <summary>
    /// The rows are 120 apart and SmallButton is 100 high, which leaves 20 between them.
    /// </summary>
    const float RowA = 206 - 640, RowB = 86 - 640;

    [SceneBuilder("main")]
    public static void Build(Scene s)
    {
        var r = s.Engine.Resources;
        var cam = UiKit.ScreenCamera(s);
        var hub = cam.AddComponent<c_main>();

        s.Create("cfile").AddComponent<c_file>();
        s.Create("ctext").AddComponent<c_text>();
        // HeartPanel.Create looks for an object of this name and makes its own only when none is
        // found, so the name must stay the same in both places.
        var sound = s.Create("as_heart_plus").AddComponent<AudioSource>();
        sound.clip = r.Load<AudioClip>(ShellSounds.HeartPlus);

        var canvas = UiKit.Canvas(s);
        UiKit.Image(s, "i_back", canvas, Vector2.Zero, new Vector2(720, 1280), Color.white, HubArt.Background(r));

        // title row: notice on the left, language on the right
        var title = UiKit.Text(s, "t_title", canvas, new Vector2(0, TitleY), new Vector2(340, 90), "  Twinbox ", 56, Palette.Gold);
        title.bold = true; title.outline = true;
        var notice = UiKit.Button(s, "b_notice", canvas, new Vector2(-288, TitleY), new Vector2(96, 96), "", ButtonStyle.Secondary);
        UiKit.Image(s, "i_notice", notice.gameObject, Vector2.Zero, new Vector2(60, 60), Color.white, r.Load<Texture>(HubArt.NoticePath));
        notice.onClick.AddListener(hub.f_press_notice);
        var setting = UiKit.Button(s, "b_setting", canvas, new Vector2(264, TitleY), new Vector2(144, 96), "", ButtonStyle.Secondary);
        UiKit.Text(s, "t_setting", setting.gameObject, Vector2.Zero, new Vector2(136, 80), "English", 28).bold = true;
        setting.onClick.AddListener(hub.f_press_setting);

        // hearts and coins
        UiKit.Image(s, "i_heart_back", canvas, new Vector2(-172, StatusY), new Vector2(324, 96), Color.black.WithAlpha(0.28f), cornerRadius: 24);
        UiKit.Image(s, "i_heart", canvas, new Vector2(-284, StatusY), new Vector2(72, 72), Color.white, r.Load<Texture>(HubArt.HeartPath));
        var hearts = UiKit.Text(s, "heartnum", canvas, new Vector2(-160, StatusY), new Vector2(150, 80), "X3", 44, Palette.TextOnDark, TextAnchor.MiddleLeft);
        hearts.bold = true; hearts.outline = true;
        var busy = UiKit.Image(s, "img_circle", canvas, new Vector2(-60, StatusY), new Vector2(60, 60), Color.white, r.Load<Texture>(HubArt.BusyPath));
        busy.gameObject.AddComponent<Spinner>();
        UiKit.Image(s, "i_coin_back", canvas, new Vector2(172, StatusY), new Vector2(324, 96), Color.black.WithAlpha(0.28f), cornerRadius: 24);
        UiKit.Image(s, "i_coin", canvas, new Vector2(60, StatusY), new Vector2(64, 64), Color.white, r.Load<Texture>(HubArt.CoinPath));
        var coins = UiKit.Text(s, "t_coin", canvas, new Vector2(196, StatusY), new Vector2(220, 80), "Coin: 0", 34, Palette.Gold, TextAnchor.MiddleLeft);
        coins.bold = true; coins.outline = true;
        // Replaces the x of 196 given at creation. At 210 the 220 wide text starts at x 100, just
        // right of the coin, which ends at 92; at 196 it would start at 86 and overlap it.
        coins.Transform.LocalPosition = new Vector3(210, StatusY, 0);

        // the six featured games, two to a row
        (string word, string label, Action press)[] games =
        [
            (Keys.tankbattle, GameCatalogue.Get(Keys.tankbattle).English, hub.f_press_tankbattle),
            (Keys.tankshooter, GameCatalogue.Get(Keys.tankshooter).English, hub.f_press_tankshooter),
            (Keys.ninja, GameCatalogue.Get(Keys.ninja).English, hub.f_press_ninja),
            (Keys.sachunsung, GameCatalogue.Get(Keys.sachunsung).English, hub.f_press_sachunsung),
            (Keys.jewel, GameCatalogue.Get(Keys.jewel).English, hub.f_press_jewel),
            (Keys.duck, GameCatalogue.Get(Keys.duck).English, hub.f_press_duck),
        ];
        // Position in the array decides the cell, so reordering rows moves cards. The order
        // matches Keys.GameWords but is written out separately, since each word needs its own
        // handler.
        for (int i = 0; i < games.Length; i++)
        {
            var (word, label, press) = games[i];
            // Even indexes go left and odd ones right, and i / 2 picks the row: i = 3 gives (172,
            // 11), the right card of the middle row.
            var pos = new Vector2(i % 2 == 0 ? -172 : 172, CardRows[i / 2]);
            // The i % 4 test makes a checkerboard: cards 0, 3 and 4 are Primary, 1, 2 and 5
            // Secondary, so neighbours in a row or column always differ.
            var b = UiKit.Button(s, "b_" + word, canvas, pos, new Vector2(CardW, CardH), "", i % 4 is 0 or 3 ? ButtonStyle.Primary : ButtonStyle.Secondary);
            var t = UiKit.Text(s, "t_" + word, b.gameObject, new Vector2(0, -88), new Vector2(CardW - 16, 52), label, 32);
            t.bold = true; t.outline = true;
            // The picture covers y -53 to 97 inside the card and the label's top is at -62, so the
            // two stay apart. Its path comes from HubArt.GamePath, which differs from
            // GameCatalogue.PicturePath.
            UiKit.Image(s, "i_" + word, b.gameObject, new Vector2(0, 22), new Vector2(HubArt.PicW, HubArt.PicH), Color.white, r.Load<Texture>(HubArt.GamePath(word)));
            b.onClick.AddListener(press);
        }

        // the other hubs and the services, three to a row
        SmallButton(s, canvas, "b_chanrge", -224, RowA, " Charge Hearts ", ButtonStyle.Primary, hub.press_ads1);
        SmallButton(s, canvas, "b_boardgames", 0, RowA, "Board games", ButtonStyle.Secondary, hub.f_press_boardgames);
        SmallButton(s, canvas, "b_tablegames", 224, RowA, "Table games", ButtonStyle.Secondary, hub.f_press_tablegames);
        SmallButton(s, canvas, "b_est", -224, RowB, " APP Evaluation ", ButtonStyle.Light, hub.f_press_evaluation);
        SmallButton(s, canvas, "b_other", 0, RowB, " Other Games ", ButtonStyle.Light, hub.f_press_other);
        SmallButton(s, canvas, "b_login", 224, RowB, "Login", ButtonStyle.Light, hub.f_press_login);

        BuildNotice(s, hub);
        BuildLanguagePanel(s, hub);
        // The language is passed as a function, so it is read whenever SaveNotice calls it and not
        // fixed here. Until a language is chosen the key reads as empty, which counts as not
        // Korean.
        SaveNotice.Build(s, () => s.Engine.Prefs.GetString(Keys.lang) == Keys.lang_korean);
    }

    /// <summary>
    /// The width of 208 fits the callers' column step of 224 with 16 to spare.
    /// </summary>
    static void SmallButton(Scene s, SceneObject canvas, string name, float x, float y, string label, ButtonStyle style, Action press)
    {
        var b = UiKit.Button(s, name, canvas, new Vector2(x, y), new Vector2(208, 100), label, style, 28);
        // Only Light buttons get the dark text colour. The lookup includes inactive children and
        // relies on UiKit.Button having made a Text under the button.
        if (style == ButtonStyle.Light) b.gameObject.GetComponentInChildren<Text>(true)!.color = Palette.TextOnLight;
        b.onClick.AddListener(press);
    }

    /// <summary>A dark cover over the whole screen that keeps touches from the hub below.</summary>
    static SceneObject Overlay(Scene s, string name, int order)
    {
        // The order argument ranks the overlays: the language panel uses 50 and the notice 40.
        var root = UiKit.Canvas(s, name, order);
        var cover = root.AddComponent<Image>();
        cover.Size = new Vector2(720, 1280); cover.color = Palette.Cover; cover.RaycastTarget = true;
        return root;
    }

    static void BuildNotice(Scene s, c_main hub)
    {
        var root = Overlay(s, "g_notice", 40);
        // The panel's centre is at y 40 of the root, so the title at root y 160 appears 120 above
        // it. Moving the panel does not move the title, and both must be changed together.
        var panel = UiKit.Image(s, "i_notice_panel", root, new Vector2(0, 40), new Vector2(600, 560), Palette.Panel, cornerRadius: 24).gameObject;
        UiKit.Image(s, "i_notice_icon", panel, new Vector2(0, 200), new Vector2(72, 72), Color.white, s.Engine.Resources.Load<Texture>(HubArt.NoticePath));
        // the title hangs straight under the panel root: the hub looks it up as its child
        var title = UiKit.Text(s, "t_notice_title", root, new Vector2(0, 160), new Vector2(520, 70), "Notcie", 44, Palette.TextOnLight);
        title.bold = true;
        UiKit.Text(s, "t_notice", panel, new Vector2(0, -10), new Vector2(520, 180), "", 28, Palette.TextOnLight);
        var ok = UiKit.Button(s, "b_notice_close", panel, new Vector2(0, -190), new Vector2(260, 100), "OK", ButtonStyle.Primary);
        ok.onClick.AddListener(hub.f_press_notice_close);
        // Hidden only once its children are in place; the hub keeps the root reference and can
        // show it again through that.
        root.SetActive(false);
        hub.g_notice = root;
    }

    /// <summary>
    /// Unlike BuildNotice, this leaves its root active when it returns.
    /// </summary>
    static void BuildLanguagePanel(Scene s, c_main hub)
    {
        var root = Overlay(s, "g_setting", 50);
        var panel = UiKit.Image(s, "i_setting_panel", root, new Vector2(0, 40), new Vector2(600, 520), Palette.Panel, cornerRadius: 24).gameObject;
        var title = UiKit.Text(s, "t_lang_title", panel, new Vector2(0, 170), new Vector2(540, 80), "언어  ·  Language", 44, Palette.TextOnLight);
        title.bold = true;
        var eng = UiKit.Button(s, "b_eng", panel, new Vector2(0, 30), new Vector2(400, 110), "English", ButtonStyle.Secondary, 36);
        eng.onClick.AddListener(hub.f_press_eng);
        var kor = UiKit.Button(s, "b_kor", panel, new Vector2(0, -120), new Vector2(400, 110), "한국어", ButtonStyle.Primary, 36);
        kor.onClick.AddListener(hub.f_press_kor);
        hub.g_setting = root;
    }
}

/*
 * Builds the whole board-games hub in code and wires its widgets to one button_press_1, which then
 * runs the screen. Build creates that component early, fills its public fields and hangs its
 * methods on the buttons; its Start later hides the panel, the help and the pulse, and puts Korean
 * labels on objects it finds by name, so the object names here are part of the contract. Games is
 * derived from Buttons by a static initialiser, and these run in textual order, so Buttons must
 * stay declared first. BusyPulse animates the ring that the hub shows when the heart count
 * changes.
 */
using Twinbox.Content;
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Shell.BoardHub;

/// <summary>Builds "scene1", the board-games hub: hearts and charge on top, thirteen games with
/// their pictures in a grid, rating and other-games buttons below, and the information panel.</summary>
public static class BoardHubScene
{
    public const string Name = "scene1";

    /// <summary>Game buttons in the grid's order: the button object and the game (its label and
    /// scene are the catalogue's).</summary>
    public static readonly (string button, string word)[] Buttons =
    [
        ("Button_chess", "chess"),
        ("Button_janggi", "janggi"),
        ("Button_omok", "omok"),
        ("Button_alkagi", "alkagi"),
        ("Button_pingpong", "pingpong"),
        ("Button_ironcrate", "ironcrate"),
        ("Button_boardfootball", "boardfootball"),
        ("Button_blockpingpong", "blockpingpong"),
        ("Button_shooter", "cannonshooter"),
        ("Button_tablegolf", "boardgolf"),
        ("Button_jewel_game", Keys.jewel),
        ("Button_sachunsung_game", Keys.sachunsung),
        ("Button_tankbattle_game", Keys.tankbattle),
    ];

    /// <summary>Game buttons in the grid's order: object, English label, scene started.</summary>
    public static readonly (string button, string label, string scene)[] Games =
        Array.ConvertAll(Buttons, b => (b.button, GameCatalogue.Get(b.word).BoardHubLabel(false), GameCatalogue.Get(b.word).Scene));

    /// <summary>The mode the start button hands to the games: two players against each other.</summary>
    public const int StartMode = 2;

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        // Painted at 90 by 160 and stretched eightfold to the 720 by 1280 canvas; both are 9:16,
        // so the gradient keeps its proportions.
        r.Add("texture/boardhub/back", () => new Texture("texture/boardhub/back", 90, 160, () =>
            new PixelImage(90, 160).GradientVertical(Palette.NavyLight, Palette.Navy)));
    }

    [SceneBuilder(Name)]
    public static void Build(Scene s)
    {
        var res = s.Engine.Resources;
        UiKit.ScreenCamera(s);

        var canvas = UiKit.Canvas(s);
        UiKit.Image(s, "i_back", canvas, Vector2.Zero, new Vector2(720, 1280), Color.white, res.Load<Texture>("texture/boardhub/back"));

        // Created before the widgets because they attach its methods as listeners. mainwindow has
        // to be set before Start runs, or Start takes the control-pad branch and skips the hearts,
        // the labels and the hiding of the panel.
        var hub = s.Create("button_press_1").AddComponent<button_press_1>();
        hub.mainwindow = true;

        // top bar: hearts, title, charge
        var heartIcon = UiKit.Image(s, "i_heart", canvas, new Vector2(-308, 575), new Vector2(72, 72), Color.white, SharedIcons.Heart(res));
        // Centred on the heart by copying its position, so moving the heart moves the ring with
        // it.
        var circle = UiKit.Image(s, "img_circle", canvas, heartIcon.Transform.LocalPosition.AsVector2(), new Vector2(112, 112), Color.white, SharedIcons.Busy(res));
        circle.gameObject.AddComponent<BusyPulse>();
        hub.img_circle = circle.gameObject;
        // "X5" is only a first text: f_heartnum writes the stored count over it from Start.
        var hearts = UiKit.Text(s, "heartnum", canvas, new Vector2(-196, 575), new Vector2(150, 64), "X5", 36, Palette.TextOnDark, TextAnchor.MiddleLeft);
        hearts.bold = true;
        hub.heartnum = hearts;
        // The title and the Back button choose their language here because the hub's Start does
        // not relabel them; the other captions are built in English and replaced there.
        bool ko = s.Engine.App.Language == SystemLanguage.Korean;
        var title = UiKit.Text(s, "t_title", canvas, new Vector2(10, 575), new Vector2(300, 80), ko ? "보드게임" : "Board Games", 44, Palette.Gold);
        title.bold = true;
        var charge = UiKit.Button(s, "Button_charge", canvas, new Vector2(262, 575), new Vector2(172, 96), "Charge", ButtonStyle.Primary, 28);
        charge.onClick.AddListener(hub.press_ads1);

        // Three columns 230 apart and rows 196 apart, counted down from y 400. Game 4 gets column
        // 1, row 1 and so (0, 204); game 12, the last, gets column 0, row 4, and its x of -230 is
        // replaced by 0, giving (0, -384).
        for (int i = 0; i < Games.Length; i++)
        {
            var (button, label, scene) = Games[i];
            int col = i % 3, row = i / 3;
            var pos = new Vector2((col - 1) * 230, 400 - row * 196);
            // the last game sits alone in the middle of its row
            if (i == Games.Length - 1) pos.X = 0;
            GameButton(s, canvas, hub, button, label, scene, pos);
        }

        // back to the featured hub, as Escape and the right button do
        var back = UiKit.Button(s, "b_back", canvas, new Vector2(-240, -568), new Vector2(200, 100), ko ? "뒤로" : "Back", ButtonStyle.Light);
        // With mainwindow set, pause_game opens no menu but loads the main scene.
        back.onClick.AddListener(hub.pause_game);
        var evalu = UiKit.Button(s, "b_evalu", canvas, new Vector2(0, -568), new Vector2(220, 100), "Rate", ButtonStyle.Secondary);
        evalu.onClick.AddListener(hub.f_press_evaluation);
        var other = UiKit.Button(s, "b_other", canvas, new Vector2(240, -568), new Vector2(220, 100), "Other Games", ButtonStyle.Secondary);
        other.onClick.AddListener(hub.f_press_other);

        // Both objects are built visible and stored in the hub, whose Start hides them until a
        // press needs them.
        hub.g_charge_help = ChargeHelp(s, canvas);
        hub.g_game_info = InfoPanel(s, hub);
        SaveNotice.Build(s, () => s.Engine.App.Language == SystemLanguage.Korean);
    }

    static void GameButton(Scene s, SceneObject canvas, button_press_1 hub, string name, string label, string scene, Vector2 pos)
    {
        var b = UiKit.Button(s, name, canvas, pos, new Vector2(214, 184), "", ButtonStyle.Light);
        // The picture is looked up by scene name, not by button name or catalogue word, so a game
        // whose scene is renamed needs its picture registered under the new name too.
        var pic = UiKit.Image(s, name + "_image", b.gameObject, new Vector2(0, 18), new Vector2(198, 136), Color.white,
            s.Engine.Resources.Load<Texture>(GameScreenshots.Prefix + scene), 14);
        var t = UiKit.Text(s, name + "_text", b.gameObject, new Vector2(0, -68), new Vector2(206, 40), label, 26, Palette.TextOnLight);
        t.bold = true;
        // The title is copied from the caption at the moment of the press rather than from label,
        // because Start may have changed the caption to Korean after this listener was made. A
        // missing title object is passed over.
        b.onClick.AddListener(() =>
        {
            hub.F_press_game(scene);
            if (s.FindAny("t_game_title")?.GetComponent<Text>() is { } title) title.text = t.text;
        });
    }

    /// <summary>Above the stand-in advertisement, which opens with the charge at once, and clear
    /// of its card and buttons: the help is read while the advertisement loads or plays.</summary>
    public const int ChargeHelpOrder = 10001;

    static SceneObject ChargeHelp(Scene s, SceneObject canvas)
    {
        // A canvas of its own is what lets the help have a sorting order apart from the rest of
        // the hub.
        var layer = UiKit.Canvas(s, "charge_help_layer", ChargeHelpOrder);
        var help = s.Create("g_charge_help", layer);
        help.Transform.LocalPosition = new Vector3(0, 510, 0);
        var back = help.AddComponent<Image>();
        back.Size = new Vector2(660, 130); back.cornerRadius = 24; back.color = Palette.Panel;
        // help_routine fades the box and its text together through this group's alpha.
        help.AddComponent<CanvasGroup>();
        // Start replaces this with HelpKo when the hub runs in Korean.
        var t = UiKit.Text(s, "t_charge_help", help, Vector2.Zero, new Vector2(620, 120), button_press_1.HelpEn, 26, Palette.TextOnLight);
        t.wrap = true;
        return help;
    }

    static SceneObject InfoPanel(Scene s, button_press_1 hub)
    {
        // The returned root carries the dimming cover as well as the panel, so switching this one
        // object shows or hides both.
        var root = UiKit.Canvas(s, "g_game_info", 20);
        var dim = root.AddComponent<Image>();
        dim.Size = new Vector2(720, 1280); dim.color = Palette.Cover;
        // the panel takes every touch: the grid behind it stays quiet
        dim.RaycastTarget = true;

        // The hub looks up the picture and the start button by paths beginning with this name, so
        // renaming it or moving those children breaks the lookups.
        var back = s.Create("g_game_info_back", root);
        var panel = back.AddComponent<Image>();
        panel.Size = new Vector2(640, 900); panel.cornerRadius = 24; panel.color = Color.Hex("#F4F6FB");
        var title = UiKit.Text(s, "t_game_title", back, new Vector2(-30, 395), new Vector2(480, 70), "", 44, Palette.TextOnLight);
        title.bold = true;

        // The frame is 14 larger than the picture in both directions, which leaves an even border
        // of 7 around it. It must be created first to lie behind.
        UiKit.Image(s, "g_game_info_frame", back, new Vector2(0, 150), new Vector2(584, 404), Palette.Navy, null, 20);
        // Has no texture yet; F_press_game gives it the chosen game's picture.
        UiKit.Image(s, "g_game_info_image", back, new Vector2(0, 150), new Vector2(570, 390), Color.white, null, 16);
        // One text with two uses: F_press_game writes the game's explanation here, and
        // F_press_gamestart overwrites it with the request to charge when no heart is left.
        var need = UiKit.Text(s, "Text_need_heart", back, new Vector2(0, -140), new Vector2(570, 190), "Charge the HEART first", 28, Palette.TextOnLight);
        need.wrap = true;

        var start = UiKit.Button(s, "Button_Start", back, new Vector2(0, -320), new Vector2(320, 110), "Start", ButtonStyle.Primary, 36);
        start.onClick.AddListener(() => hub.F_press_gamestart(BoardHubScene.StartMode));
        var close = UiKit.Button(s, "F_close_window", back, new Vector2(260, 400), new Vector2(96, 96), "×", ButtonStyle.Secondary, 36);
        close.onClick.AddListener(() => hub.F_close_window(root));
        return root;
    }
}

static class VectorExt
{
    /// <summary>
    /// Drops Z, since UiKit places widgets by two coordinates.
    /// </summary>
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}

/// <summary>The busy picture: it turns and fades once each time it is shown, then hides.</summary>
sealed class BusyPulse : Behaviour
{
    /// <summary>
    /// Counted in updates, not seconds, so the pulse runs shorter at a higher frame rate. At 8
    /// degrees an update, 45 updates make exactly one full turn.
    /// </summary>
    const int Frames = 45;
    int frame;

    /// <summary>
    /// Restarting the count on each change of the active state lets the hub replay the pulse by
    /// switching the object off and on.
    /// </summary>
    protected override void ActiveChanged() => frame = 0;

    public override void Update()
    {
        frame++;
        Transform.LocalEulerAngles = new Vector3(0, 0, -frame * 8);
        // k runs from 1/45 to 1. At frame 9 it is 0.2: the ring is turned by -72 degrees, scaled
        // to 1.06 and has alpha 0.8; at frame 45 it is 1.3 times its size and fully transparent.
        float k = frame / (float)Frames;
        Transform.LocalScale = new Vector3(1 + 0.3f * k);
        if (gameObject.GetComponent<Image>() is { } img) img.color = Color.white.WithAlpha(1 - k);
        // Hides itself once invisible, which also leaves it ready for the next showing.
        if (frame >= Frames) gameObject.SetActive(false);
    }
}

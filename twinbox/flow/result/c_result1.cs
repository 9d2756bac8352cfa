using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>The two-player finish panel that games place hidden in their scenes: it names the
/// winner to both players and returns to the board-games hub. Build it with <see cref="Build"/>
/// and call game_finish(winner) when the game ends.</summary>
public sealed class c_result1 : Behaviour
{
    /// <summary>The panel's name when the caller gives none.</summary>
    public const string ObjectName = "g_finish";
    /// <summary>The name the featured games' scenes give it: their field `g_result` points to it.</summary>
    public const string GameFieldName = "g_result";

    /// <summary>The order of the panel's canvas: above a game, below a table game's end menu.</summary>
    public const int SortingOrder = 400;
    public const string DrawText = "DRAW.";

    public bool bo_shown;
    /// <summary>The full-screen cover is up (it takes every touch) and the return button shows.</summary>
    public bool bo_covered = true;

    /// <summary>The panel as its own canvas over the game; it hides itself at scene start. The
    /// pictures and texts "Image_1p", "Text_1p", "Image_2p", "Text_2p" and "Button_returnMenu" are
    /// direct children of the panel; player 2's pair is turned to face the far side.</summary>
    public static c_result1 Build(Scene s, int sortingOrder = SortingOrder, string name = ObjectName)
    {
        var root = UiKit.Canvas(s, name, sortingOrder);
        var panel = root.AddComponent<c_result1>();
        var cover = UiKit.Image(s, "i_cover", root, Vector2.Zero, new Vector2(720, 1280), Color.black.WithAlpha(0.65f));
        cover.RaycastTarget = true;
        for (int p = 0; p < 2; p++)
        {
            // player 2's half reads the right way up from the other side of the table
            float side = p == 0 ? -1 : 1;
            var turn = new Vector3(0, 0, p == 1 ? 180 : 0);
            var half = s.Create("g_half_" + (p + 1) + "p", root);
            half.Transform.LocalPosition = new Vector3(0, side * 330, 0);
            half.Transform.LocalEulerAngles = turn;
            var card = half.AddComponent<Image>();
            card.Size = new Vector2(620, 420); card.cornerRadius = 24; card.color = Palette.Panel.WithAlpha(1);
            var img = UiKit.Image(s, "Image_" + (p + 1) + "p", root, new Vector2(0, side * 280), new Vector2(250, 250), Color.white);
            img.Transform.LocalEulerAngles = turn;
            var t = UiKit.Text(s, "Text_" + (p + 1) + "p", root, new Vector2(0, side * 470), new Vector2(560, 80), "", 56, Palette.TextOnLight);
            t.bold = true;
            t.Transform.LocalEulerAngles = turn;
        }
        var back = UiKit.Button(s, "Button_returnMenu", root, Vector2.Zero, new Vector2(460, 100), "Return to main menu", ButtonStyle.Primary, 30);
        back.onClick.AddListener(panel.F_press_returnmenu);
        return panel;
    }

    /// <summary>The panel of the active scene, hidden or not.</summary>
    public static c_result1? Of(Scene s) =>
        (s.FindAny(GameFieldName) ?? s.FindAny(ObjectName))?.GetComponent<c_result1>();

    public override void Start()
    {
        if (App.Language == SystemLanguage.Korean)
        {
            var t = Transform.Find("Button_returnMenu")?.Owner.GetComponentInChildren<Text>(true);
            if (t != null) t.text = "메인메뉴로 돌아가기";
        }
        if (!bo_shown) gameObject.SetActive(false);
    }

    /// <summary>Shows the panel once with winner w (1 = the upper player; anything else the lower).</summary>
    public void game_finish(int w)
    {
        if (!Open()) return;
        var win = Resources.Load<Texture>(ResultArt.VHand);
        var lose = Resources.Load<Texture>(ResultArt.Otl);
        string winText = "YOU WIN!!", loseText = "YOU LOSE.";
        if (w == 1) { (win, lose) = (lose, win); (winText, loseText) = (loseText, winText); }
        Set("Image_1p", "Text_1p", win, winText);
        Set("Image_2p", "Text_2p", lose, loseText);
    }

    /// <summary>Shows the panel once with nobody the winner: "DRAW." and the win picture on both
    /// halves (nobody lost).</summary>
    public void game_draw()
    {
        if (!Open()) return;
        var face = Resources.Load<Texture>(ResultArt.VHand);
        Set("Image_1p", "Text_1p", face, DrawText);
        Set("Image_2p", "Text_2p", face, DrawText);
    }

    bool Open()
    {
        if (bo_shown) return false;
        bo_shown = true;
        gameObject.SetActive(true);
        f_cover(bo_covered);
        var cam = Scene.FindWithTag("MainCamera");
        var wow = Instantiate(ResultArt.WowTemplate);
        if (cam != null) wow.Transform.Position = cam.Transform.Position;
        return true;
    }

    /// <summary>Puts the cover and the return button up or takes them down. Down, the panel only
    /// shows its cards, which take no touches: a game whose play goes on under the panel (an
    /// end countdown) stays visible and playable.</summary>
    public void f_cover(bool on)
    {
        bo_covered = on;
        Transform.Find("i_cover")?.Owner.SetActive(on);
        Transform.Find("Button_returnMenu")?.Owner.SetActive(on);
    }

    void Set(string image, string text, Texture? t, string s)
    {
        var i = Transform.Find(image)?.Owner.GetComponent<Image>();
        if (i != null) i.sprite = t;
        var x = Transform.Find(text)?.Owner.GetComponent<Text>();
        if (x != null) x.text = s;
    }

    public override void Update()
    {
        if (bo_covered && Input.GetKeyDown(Key.Escape)) F_press_returnmenu();
    }

    public void F_press_returnmenu() => Scenes.LoadScene(SceneNames.BoardHub);
}

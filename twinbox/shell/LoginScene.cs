/*
 * Lays out the "login" screen and connects it to a c_login component, which handles the button
 * presses. Build creates that component first, because the buttons register its methods as
 * listeners, and then stores the two ID fields, the auto-login toggle and the status text in it as
 * they are made. The on-screen keyboard is attached last, since it needs both finished fields.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Shell;

/// <summary>Builds "login": an existing ID to log in with, a new ID to create, auto-login and back.</summary>
public static class LoginScene
{
    /// <summary>
    /// Field applies this limit to both the existing and the new ID, so the two inputs accept the
    /// same length.
    /// </summary>
    public const int IdLength = 16;

    [SceneBuilder("login")]
    public static void Build(Scene s)
    {
        UiKit.ScreenCamera(s);
        var login = s.Create("c_login").AddComponent<c_login>();
        s.Create("ctext").AddComponent<c_text>();

        var canvas = UiKit.Canvas(s);
        UiKit.Image(s, "i_back", canvas, Vector2.Zero, new Vector2(720, 1280), Color.white, HubArt.Background(s.Engine.Resources));
        var title = UiKit.Text(s, "t_title", canvas, new Vector2(0, 540), new Vector2(600, 90), " 로그인 ", 56, Palette.Gold);
        title.bold = true; title.outline = true;

        // Positions below are relative to this panel's centre, with y growing upward: the field at
        // 250 lies at 60 + 250 = 310 on the canvas.
        var panel = UiKit.Image(s, "i_panel", canvas, new Vector2(0, 60), new Vector2(640, 780), Palette.Panel, cornerRadius: 24).gameObject;
        UiKit.Text(s, "t_existid", panel, new Vector2(0, 320), new Vector2(560, 50), "기존 아이디", 30, Palette.TextOnLight).bold = true;
        login.if_existid = Field(s, panel, "if_existid", 250);
        UiKit.Button(s, "b_login", panel, new Vector2(0, 150), new Vector2(300, 100), "로그인").onClick.AddListener(login.f_press_login);

        var toggle = s.Create("tg_auto", panel);
        toggle.Transform.LocalPosition = new Vector3(0, 60, 0);
        login.tg_auto = toggle.AddComponent<Toggle>();
        login.tg_auto.Size = new Vector2(320, 60);
        // The label has the toggle's own size and is aligned left, so its leading blanks are what
        // moves the words to the right.
        UiKit.Text(s, "label_exist", toggle, Vector2.Zero, new Vector2(320, 60), "            자동로그인", 26, Palette.TextOnLight, TextAnchor.MiddleLeft);

        UiKit.Text(s, "t_newid", panel, new Vector2(0, -30), new Vector2(560, 50), "새로운 아이디", 30, Palette.TextOnLight).bold = true;
        login.if_newid = Field(s, panel, "if_newid", -100);
        UiKit.Button(s, "b_create", panel, new Vector2(0, -210), new Vector2(300, 100), "생  성", ButtonStyle.Secondary).onClick.AddListener(login.f_press_create);
        // Starts empty and is kept in c_login, so that the component can change the message.
        login.t_status = UiKit.Text(s, "t_status", panel, new Vector2(0, -320), new Vector2(580, 60), "", 26, Palette.Bad);

        UiKit.Text(s, "t_info", canvas, new Vector2(0, -420), new Vector2(620, 100), "ID를 등록하시면 다른 폰에서도 ID접속을 통해 코인을 사용할 수 있어요", 24);
        var back = UiKit.Button(s, "b_back", canvas, new Vector2(0, -540), new Vector2(280, 100), "Back  뒤로", ButtonStyle.Light);
        // Relies on the button having a Text below it; without one this line would throw. The dark
        // colour keeps the label readable on the light button.
        back.gameObject.GetComponentInChildren<Text>(true)!.color = Palette.TextOnLight;
        back.onClick.AddListener(login.f_press_back);
        // touching a field slides up the on-screen keyboard
        Common.OnScreenKeyboard.AttachTo(s, canvas, login.if_existid, login.if_newid);
    }

    static InputField Field(Scene s, SceneObject parent, string name, float y)
    {
        var o = s.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(0, y, 0);
        var f = o.AddComponent<InputField>();
        f.Size = new Vector2(520, 90);
        f.characterLimit = IdLength;
        f.placeholder = "ID";
        return f;
    }
}

/*
 * Builds the three set-up screens of the table games entirely in code. Each builder starts with
 * Backdrop, which supplies the canvas, and then adds a main_button to that canvas. The builder
 * stores the labels, pictures and fields it creates in main_button and connects the buttons to its
 * methods, so this class only lays things out and main_button acts on the presses. Children made
 * later are drawn over earlier ones, so the order of creation matters. Positions are measured from
 * the centre of the parent with y growing upwards, on a 720 by 1280 canvas.
 */
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell.Common;

namespace Twinbox.Games.Table;

/// <summary>Builds the three set-up screens of the table games: "baseball" (introduction of the
/// chosen game), "selectTeam" and "selectStadium".</summary>
public static class SetupScenes
{
    static bool Korean(Scene s) => s.Engine.App.Language == SystemLanguage.Korean;
    /// <summary>
    /// Both texts are passed in on each call and the language is read while the scene is being
    /// built, so a label made here keeps its language until the scene is built again.
    /// </summary>
    static string Tr(Scene s, string en, string ko) => Korean(s) ? ko : en;

    /// <summary>
    /// Creates the camera, the canvas and a full-size background picture. It has to run before any
    /// other control is made, because the picture covers the whole canvas and would hide whatever
    /// was created before it.
    /// </summary>
    static SceneObject Backdrop(Scene s, out SceneObject canvas)
    {
        var cam = UiKit.ScreenCamera(s);
        canvas = UiKit.Canvas(s);
        UiKit.Image(s, "i_back", canvas, Vector2.Zero, new Vector2(720, 1280), Color.white, s.Engine.Resources.Load<Texture>("texture/table/back"));
        return cam;
    }

    /// <summary>
    /// Adds the listener to those the button already has, so wiring a button twice would run the
    /// action twice per click.
    /// </summary>
    static Button Wire(Button b, Action a) { b.onClick.AddListener(a); return b; }

    /// <summary>
    /// The title, picture and text set here are those of baseball, whichever game was chosen.
    /// Showing another game depends on main_button changing them through the references and the
    /// five textures stored in it here.
    /// </summary>
    [SceneBuilder("baseball")]
    public static void BuildIntro(Scene s)
    {
        Backdrop(s, out var canvas);
        var mb = canvas.AddComponent<main_button>();
        var res = s.Engine.Resources;
        mb.s_baseball = res.Load<Texture>("texture/table/s_baseball");
        mb.s_golf = res.Load<Texture>("texture/table/s_golf");
        mb.s_shooter = res.Load<Texture>("texture/table/s_shooter");
        mb.s_block = res.Load<Texture>("texture/table/s_block");
        mb.s_football = res.Load<Texture>("texture/table/s_football");

        // At 760 high and centred on 200, the panel reaches down to -180, which leaves it clear of
        // the play buttons, whose top edge is at -275.
        var panel = UiKit.Image(s, "g_panel", canvas, new Vector2(0, 200), new Vector2(660, 760), Palette.Panel, null, 24);
        mb.t_title = UiKit.Text(s, "t_title", panel.gameObject, new Vector2(0, 315), new Vector2(600, 80), "Board Baseball", 56, Palette.TextOnLight);
        mb.t_title.bold = true;
        mb.i_info = UiKit.Image(s, "i_info", panel.gameObject, new Vector2(0, 80), new Vector2(480, 360), Color.white, mb.s_baseball);
        mb.t_info = UiKit.Text(s, "t_info", panel.gameObject, new Vector2(0, -230), new Vector2(600, 220),
            "The screen is divided in half, Above is 2P, Bottom is 1P.Touch and release the screen to throw the ball or swing.", 26, Palette.TextOnLight);

        var play1 = UiKit.Button(s, "button_play1", canvas, new Vector2(-165, -330), new Vector2(300, 110), Tr(s, "1P vs CPU", "1인 플레이"));
        var play2 = UiKit.Button(s, "button_play2", canvas, new Vector2(165, -330), new Vector2(300, 110), Tr(s, "2P", "2인 플레이"));
        Wire(play1, mb.button_play1);
        Wire(play2, mb.button_play2);
        var rank = UiKit.Button(s, "button_checkrank", canvas, new Vector2(0, -455), new Vector2(300, 96), Tr(s, "Ranking", "랭킹"), ButtonStyle.Secondary);
        Wire(rank, mb.button_checkrank);
        var back = UiKit.Button(s, "b_back", canvas, new Vector2(-250, -580), new Vector2(170, 96), Tr(s, "Back", "뒤로"), ButtonStyle.Light).DarkLabel();
        Wire(back, mb.f_back);
        var quit = UiKit.Button(s, "quit", canvas, new Vector2(250, -580), new Vector2(170, 96), Tr(s, "Quit", "종료"), ButtonStyle.Light).DarkLabel();
        Wire(quit, mb.quit);
        // Added last so that the question lies over the controls of the screen.
        AddQuitQuestion(s, canvas, mb);
    }

    /// <summary>The quit question: OK closes the app, Cancel closes the question.</summary>
    static void AddQuitQuestion(Scene s, SceneObject canvas, main_button mb)
    {
        // the panel lies under the pair and is not part of either button, so their labels stay their own
        var q = UiKit.Image(s, "i_quit_back", canvas, new Vector2(0, 40), new Vector2(560, 300), Palette.Navy.WithAlpha(0.95f), null, 24);
        // Makes the panel itself take touches, so a tap beside OK or Cancel ends on the question.
        q.RaycastTarget = true;
        UiKit.Text(s, "t_quit", q.gameObject, new Vector2(0, 90), new Vector2(520, 70), Tr(s, "Quit Twinbox?", "게임을 종료할까요?"), 32);
        mb.g_quit = q.gameObject;
        // OK and Cancel are children of the canvas, not of the panel, so switching g_quit on or
        // off leaves them as they are. Code that shows or hides the question has to switch all
        // three objects.
        mb.b_ok = UiKit.Button(s, "b_ok", canvas, new Vector2(-120, 0), new Vector2(220, 104), " OK ");
        mb.b_cancel = UiKit.Button(s, "b_cancel", canvas, new Vector2(120, 0), new Vector2(220, 104), " Cancel ", ButtonStyle.Light).DarkLabel();
        Wire(mb.b_ok, mb.quitok);
        Wire(mb.b_cancel, mb.cancel);
    }

    [SceneBuilder("selectTeam")]
    public static void BuildTeams(Scene s)
    {
        Backdrop(s, out var canvas);
        // the second player picks a team only in a match of two
        s.Players = s.Engine.Prefs.GetInt(Shell.Keys.gametype) == 2 ? 2 : 1;
        var mb = canvas.AddComponent<main_button>();
        var prompt = Tr(s, "Pick your team", "팀을 고르세요");
        // Both halves are built even for a single player; only the controls line at the end of the
        // loop depends on s.Players.
        for (int player = 1; player <= 2; player++)
        {
            // player 2 sits opposite: the upper half is turned by 180 degrees
            var half = PlayerHalf.Root(s, canvas, player == 1 ? "g_team1" : "g_team2", player - 1, 330);
            UiKit.Text(s, "t_player" + player, half, new Vector2(0, 230), new Vector2(600, 60), player + "P", 40, Palette.Gold).bold = true;
            var label = UiKit.Text(s, "t" + player, half, new Vector2(0, 165), new Vector2(600, 60), prompt, 32, Color.white);
            label.bold = true;
            // The prompt label is kept per player, so main_button can change one half's text
            // without touching the other.
            if (player == 1) mb.t1 = label; else mb.t2 = label;
            string[] letters = ["a", "b", "c", "d"];
            // the ring around the chosen team's card, drawn behind the cards
            var pick = UiKit.Image(s, "i_pick" + player, half, new Vector2(-240, 20), new Vector2(156, 166), Palette.Gold, null, 30);
            // The ring starts hidden at the place of the first card. It is 16 units larger than a
            // card in both directions, so 8 units of gold show on each side once it is active
            // behind one.
            pick.gameObject.SetActive(false);
            for (int i = 0; i < 4; i++)
            {
                // Centres fall at -240, -80, 80 and 240. With cards 140 wide this leaves gaps of
                // 20, and the row runs from -310 to 310.
                var pos = new Vector2(-240 + i * 160, 20);
                var b = UiKit.Button(s, "button_" + letters[i] + player, half, pos, new Vector2(140, 150), "", ButtonStyle.None);
                // The button has no look of its own, so its face, cap and texts are added as
                // children. The letter is painted in the team's colour on the white cap, whose
                // corner radius of 35 is half its size and makes it a circle.
                UiKit.Image(s, "i_face_" + letters[i] + player, b.gameObject, Vector2.Zero, new Vector2(140, 150), TableArt.Teams[i], null, 24);
                UiKit.Image(s, "i_cap_" + letters[i] + player, b.gameObject, new Vector2(0, 22), new Vector2(70, 70), Color.white.WithAlpha(0.9f), null, 35);
                UiKit.Text(s, "t_team_" + letters[i] + player, b.gameObject, new Vector2(0, 22), new Vector2(70, 70), letters[i].ToUpperInvariant(), 44, TableArt.Teams[i]).bold = true;
                UiKit.Text(s, "t_teamname_" + letters[i] + player, b.gameObject, new Vector2(0, -45), new Vector2(130, 40), letters[i].ToUpperInvariant() + " Team", 24, Color.white).bold = true;
                // The listener runs long after the loop, and a for loop has one variable for all
                // its rounds. Without these copies every card would call PickSide with player 3
                // and side 4, which falls through to button_d2.
                int side = i, who = player;
                b.onClick.AddListener(() => PickSide(mb, who, side));
            }
            // A controls line is shown only for someone who is playing: with s.Players at 1, the
            // second half gets none.
            if (player <= s.Players)
                ControlsLines.Add(s, half, "t_controls" + player, new Vector2(0, -110), new Vector2(600, 40), ControlsLines.Line(s.Engine, player, Korean(s)));
        }
        var mid = UiKit.Image(s, "g_lastturn", canvas, new Vector2(0, 0), new Vector2(680, 150), Palette.Panel, null, 24);
        mb.t_lastturn = UiKit.Text(s, "t_lastturn", mid.gameObject, new Vector2(-205, 0), new Vector2(250, 60), "Last inning: ", 30, Palette.TextOnLight, TextAnchor.MiddleRight);
        var entryObj = s.Create("i_lastturn", mid.gameObject);
        entryObj.Transform.LocalPosition = new Vector3(-10, 0, 0);
        var entry = entryObj.AddComponent<InputField>();
        entry.Size = new Vector2(110, 96);
        // Together with the limit of four characters this admits entries up to 9999, including 0.
        // The placeholder is only a hint and no text is set here, so whatever reads i_lastturn
        // must cope with an empty field.
        entry.digitsOnly = true;
        entry.characterLimit = 4;
        entry.placeholder = "9";
        entry.fontSize = 40;
        entry.color = Color.white;
        mb.i_lastturn = entry;
        var ok = UiKit.Button(s, "button_ok", mid.gameObject, new Vector2(210, 0), new Vector2(200, 104), "OK");
        Wire(ok, mb.button_ok);
        BackButton(s, canvas, mb);
    }

    /// <summary>"b_back" in the lower left corner, doing what the back key does on the screen.</summary>
    static void BackButton(Scene s, SceneObject canvas, main_button mb)
    {
        var back = UiKit.Button(s, "b_back", canvas, new Vector2(-250, -580), new Vector2(170, 96), Tr(s, "Back", "뒤로"), ButtonStyle.Light).DarkLabel();
        Wire(back, mb.f_back);
    }

    /// <summary>
    /// Turns a player and a card index into the matching main_button method and runs it. The arms
    /// are tried from the top, so once those for player 1 have failed, the wildcard stands for
    /// player 2: (1, 3) gives button_d1 and (2, 2) gives button_c2. The order of the arms must
    /// therefore stay.
    /// </summary>
    static void PickSide(main_button mb, int player, int side)
    {
        Action a = (player, side) switch
        {
            (1, 0) => mb.button_a1, (1, 1) => mb.button_b1, (1, 2) => mb.button_c1, (1, _) => mb.button_d1,
            (_, 0) => mb.button_a2, (_, 1) => mb.button_b2, (_, 2) => mb.button_c2, _ => mb.button_d2,
        };
        a();
    }

    [SceneBuilder("selectStadium")]
    public static void BuildStadium(Scene s)
    {
        Backdrop(s, out var canvas);
        var mb = canvas.AddComponent<main_button>();
        var title = UiKit.Text(s, "t_stadium_title", canvas, new Vector2(0, 470), new Vector2(640, 80), Tr(s, "Choose the stadium", "경기장을 고르세요"), 56, Color.white);
        title.bold = true;
        // Starts empty and uses the same field as player 1's prompt on the team screen, so
        // main_button's code for t1 can meet either label.
        mb.t1 = UiKit.Text(s, "t1", canvas, new Vector2(0, 380), new Vector2(600, 60), "", 32, Palette.Gold);
        var res = s.Engine.Resources;
        // The number n ties together the card's place, its texture, its label and its handler: 1
        // is the day stadium and 2 the night one. The cards are 360 high and centred on 120 and
        // -280, which leaves 40 units between them.
        for (int n = 1; n <= 2; n++)
        {
            var b = UiKit.Button(s, "button_stadium" + n, canvas, new Vector2(0, n == 1 ? 120 : -280), new Vector2(520, 360), "", ButtonStyle.None);
            UiKit.Image(s, "i_stadium_back" + n, b.gameObject, Vector2.Zero, new Vector2(520, 360), Palette.Panel, null, 24);
            UiKit.Image(s, "i_stadium" + n, b.gameObject, new Vector2(0, 30), new Vector2(450, 260), Color.white, res.Load<Texture>("texture/table/stadium" + n));
            UiKit.Text(s, "t_stadium" + n, b.gameObject, new Vector2(0, -140), new Vector2(480, 60),
                n == 1 ? Tr(s, "A Stadium · Day", "A 경기장 · 낮") : Tr(s, "B Stadium · Night", "B 경기장 · 밤"), 32, Palette.TextOnLight).bold = true;
            if (n == 1) Wire(b, mb.button_stadium1); else Wire(b, mb.button_stadium2);
        }
        BackButton(s, canvas, mb);
    }
}

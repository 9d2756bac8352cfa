using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Table;

/// <summary>The set-up screens of the table games: the introduction of the chosen game, the side
/// and last-inning choice of baseball and its stadium choice. Every object is optional; a screen
/// carries only the ones it shows.</summary>
public sealed class main_button : Behaviour
{
    public Text? t_lastturn;
    public InputField? i_lastturn;
    public Text? t_title;
    public Text? t_info;
    public Image? i_info;
    public Texture? s_baseball, s_golf, s_shooter, s_block, s_football;
    /// <summary>
    /// Whether player 1 and player 2 have picked a side on this screen; button_ok needs both.
    /// </summary>
    public bool p1, p2;
    /// <summary>
    /// Show the side each player picked; the stadium handlers reuse t1 for the stadium's name.
    /// </summary>
    public Text? t1, t2;
    public Button? b_ok, b_cancel;
    /// <summary>The panel behind the quit question; it shows and hides with the pair.</summary>
    public SceneObject? g_quit;
    /// <summary>
    /// Selects the Korean texts. Start only ever switches it on, so a value of true set beforehand
    /// survives in another language.
    /// </summary>
    public bool native;
    /// <summary>
    /// Scene the play buttons load, and also the key by which f_title picks its texts. Baseball is
    /// known here as "selectTeam", since its next stop is the choice of sides and not the match.
    /// </summary>
    public string nametogo = "";

    /// <summary>Where the back key of the introduction screen leads.</summary>
    public const string TableHub = "tablegames";

    /// <summary>
    /// The order matters: native and nametogo must be set before f_title, which reads both. The
    /// entry and the quit question are hidden first, and only baseball brings the entry back.
    /// </summary>
    public override void Start()
    {
        ShowLastTurn(false);
        // Clears the mark that button_checkrank sets before it opens the ranking.
        Prefs.SetInt(Keys.back, 0);
        ShowQuestion(false);
        if (App.Language == SystemLanguage.Korean) native = true;
        if (native)
        {
            SetLabel(b_ok, " 확인 ");
            SetLabel(b_cancel, " 취소 ");
            if (t_lastturn != null) t_lastturn.text = "마지막회: ";
        }
        nametogo = Prefs.GetString(Keys.nametogo);
        if (t_title != null) f_title();
        if (nametogo == "selectTeam") ShowLastTurn(true);
    }

    public override void Update()
    {
        // the back key; the desktop's Escape acts as the phone's back key, also while the
        // last-inning entry has the focus (its number is stored on the way out)
        if (Input.GetKeyDown(Key.Escape)) f_back();
    }

    /// <summary>What the back key does on each set-up screen (also the on-screen back button).</summary>
    public void f_back()
    {
        // Baseball's screens step back one at a time: selectStadium, selectTeam, baseball, then
        // the hub. These steps go through chc, so an inning typed in is kept. In play2, and in
        // scenes not listed, the key does nothing here.
        switch (Scenes.ActiveName)
        {
            case "play2": break;
            case "main": App.Quit(); break;
            case "selectTeam": chc("baseball"); break;
            case "baseball": chc(TableHub); break;
            case "selectStadium": chc("selectTeam"); break;
        }
    }

    void ShowLastTurn(bool on)
    {
        t_lastturn?.gameObject.SetActive(on);
        i_lastturn?.gameObject.SetActive(on);
    }

    static void SetLabel(Button? b, string s)
    {
        var t = b?.gameObject.GetComponentInChildren<Text>(true);
        if (t != null) t.text = s;
    }

    /// <summary>
    /// Fills the introduction for nametogo in the language chosen by native. Start calls it only on
    /// screens that have a title.
    /// </summary>
    public void f_title()
    {
        switch (nametogo)
        {
            case "selectTeam":
                SetPicture(s_baseball);
                if (native) Set("Board 야구", "화면을 반으로 나눠 위는 2P 아래는 1P입니다. 화면을 터치해서 당겼다가 놔주면 공을 던지거나 스윙을 합니다.");
                else SetInfo("The screen is divided in half, Above is 2P, Bottom is 1P.Touch and release the screen to throw the ball or swing.");
                break;
            case "boardgolf":
                SetPicture(s_golf);
                if (native) Set("Board 골프", "회전 버튼을 이용하여 방향을 조절합니다. 원모양의 버튼을 눌러 공을 발사 합니다. 언제든지 RESET 버튼을 눌러 다시 시작할 수 있습니다.");
                else Set("Board Billi-Golf", "Use the rotary button to adjust direction. Press the cicle button to launch the ball. You can restart the RESET button at any time by pressing the reset button.");
                break;
            case "infiniteShoter":
                SetPicture(s_shooter);
                if (native) Set("대포대전", "화면을 반으로 나눠 위는 2P 아래는 1P입니다. 화면을 터치하여 대포를 이동시키고 여러번 터치하여 대포를 발사 합니다. 등장하는 아이템도 놓치지 마세요.");
                else Set("Infinite Shooter", "The screen is divided in half, Above is 2P, Bottom is 1P. Touch the screen to move the cannons and touch repeatedly to fire the cannons. Don't miss the item that appears.");
                break;
            case "blockpingpong":
                SetPicture(s_block);
                if (native) Set("벽돌깨기 핑퐁", "화면을 반으로 나눠 위는 2P 아래는 1P입니다. 공으로 블럭을 깨세요. 공이 나의 방향으로 넘어가지 않게 조심하세요. 블럭색별로 기능이 있습니다.");
                else Set("Block PingPong", "The screen is divided in half, Above is 2P, Bottom is 1P. Break the blocks into the ball. Be careful not to let the ball fall in my direction. It functions according to block color.");
                break;
            case "boardfootball":
                SetPicture(s_football);
                if (native) Set("Board 축구", "회전 버튼을 이용하여 방향을 조절합니다. 원모양의 버튼을 눌러 공을 발사 합니다. 각도 버튼으로 발사각도를 조절 할 수 있습니다.");
                else Set("Board FootBall", "Use the rotary button to adjust direction. Press the cicle button to launch the ball. With the angle button, you can adjust the degree of adjustment.");
                break;
            // An unknown or empty name gets the baseball picture, and the title and description
            // keep the text they already have.
            default:
                SetPicture(s_baseball);
                break;
        }
    }

    void SetPicture(Texture? s) { if (i_info != null) i_info.sprite = s; }
    void Set(string title, string info) { if (t_title != null) t_title.text = title; SetInfo(info); }
    void SetInfo(string info) { if (t_info != null) t_info.text = info; }

    /// <summary>Sets a text and its colour (skipped when the text is missing).</summary>
    public void f_text(Text? b, string s, Color c)
    {
        if (b == null) return;
        b.text = s;
        b.color = c;
    }

    /// <summary>
    /// The game type is stored before the scene changes so that it is in place when the next one
    /// starts. TableFrame.f_gameend saves a score only for type 1.
    /// </summary>
    public void button_play1() { Prefs.SetInt(Keys.gametype, 1); chc(nametogo); }
    public void button_play2() { Prefs.SetInt(Keys.gametype, 2); chc(nametogo); }

    /// <summary>
    /// Sides are numbered 0..3 for A..D, the same order as TableArt.Teams and the line-ups in
    /// batter_data.
    /// </summary>
    public void button_a1() => PickSide(1, 0, "A Team!");
    public void button_b1() => PickSide(1, 1, "B Team!");
    public void button_c1() => PickSide(1, 2, "C Team!");
    public void button_d1() => PickSide(1, 3, "D Team!");
    public void button_a2() => PickSide(2, 0, "A Team!");
    public void button_b2() => PickSide(2, 1, "B Team!");
    public void button_c2() => PickSide(2, 2, "C Team!");
    public void button_d2() => PickSide(2, 3, "D Team!");

    void PickSide(int player, int team, string label)
    {
        if (player == 1)
        {
            Prefs.SetInt(Keys.team1, team);
            p1 = true;
            f_text(t1, label, Color.white);
        }
        else
        {
            Prefs.SetInt(Keys.team2, team);
            p2 = true;
            f_text(t2, label, Color.white);
        }
        f_show_pick(player, team);
    }

    /// <summary>The chosen team of a player stands out: its card full and ringed, the others dimmed.</summary>
    public void f_show_pick(int player, int team)
    {
        string[] letters = ["a", "b", "c", "d"];
        for (int i = 0; i < 4; i++)
        {
            var face = Scene.FindAny("i_face_" + letters[i] + player)?.GetComponent<Image>();
            if (face != null) face.color = face.color.WithAlpha(i == team ? 1 : 0.4f);
        }
        var ring = Scene.FindAny("i_pick" + player);
        var chosen = Scene.FindAny("button_" + letters[team] + player);
        if (ring == null || chosen == null) return;
        ring.SetActive(true);
        ring.Transform.LocalPosition = chosen.Transform.LocalPosition;
    }

    /// <summary>
    /// Goes on only when both players have picked on this screen; a side left in Prefs from an
    /// earlier visit does not count. Otherwise the label of whoever is missing turns red and the
    /// screen stays.
    /// </summary>
    public void button_ok()
    {
        if (!p1 && t1 != null) t1.color = Color.red;
        if (!p2 && t2 != null) t2.color = Color.red;
        if (p1 && p2) chc("selectStadium");
    }

    /// <summary>
    /// Passing t1's own colour back changes the text alone; the white fallback only fills the
    /// argument when t1 is missing, and f_text then does nothing.
    /// </summary>
    public void button_stadium1() { Prefs.SetInt(Keys.stadium, 1); f_text(t1, " A Stadium ", t1?.color ?? Color.white); chc("play2"); }
    public void button_stadium2() { Prefs.SetInt(Keys.stadium, 2); f_text(t1, " B Stadium ", t1?.color ?? Color.white); chc("play2"); }

    public void button_checkrank()
    {
        Prefs.SetInt(Keys.back, 1);
        Scenes.LoadScene(SceneNames.Ranking);
    }

    /// <summary>
    /// Only opens the question; the game ends in quitok, while cancel returns to the screen.
    /// </summary>
    public void quit() => ShowQuestion(true);

    public void quitok() => App.Quit();

    /// <summary>Closes the quit question.</summary>
    public void cancel() => ShowQuestion(false);

    void ShowQuestion(bool on)
    {
        b_ok?.gameObject.SetActive(on);
        b_cancel?.gameObject.SetActive(on);
        g_quit?.SetActive(on);
    }

    public void go_main()
    {
        // Time runs at normal speed again before the scene changes, so a slowed scale is not
        // carried along.
        Time.timeScale = 1;
        chc("scene1");
    }

    /// <summary>
    /// Common exit of the set-up screens. The inning has to be saved before the load, while the
    /// entry can still be read. The test uses the chosen game, not the target s, so going back
    /// saves it too.
    /// </summary>
    public void chc(string s)
    {
        if (nametogo == "selectTeam") f_change_lastturn();
        Scenes.LoadScene(s);
    }

    /// <summary>Stores the last inning from the entry: 9 when empty, at most 9, no lower limit.</summary>
    public void f_change_lastturn()
    {
        // Baseball screens without the entry also come through here; returning early keeps the
        // number stored before.
        if (i_lastturn == null) return;
        int value = 9;
        if (i_lastturn.text.Length > 0)
        {
            // digits only and at most four of them, so the number always fits
            value = int.TryParse(i_lastturn.text, out var v) ? v : 9;
            // "12" becomes 9 and the entry is rewritten to match, "5" stays 5 and "0" stays 0.
            // Text that is not a number has already become 9 above, without the entry changing.
            if (value > 9)
            {
                value = 9;
                i_lastturn.text = "9";
            }
        }
        Prefs.SetInt(Keys.lastturn, value);
    }
}

/*
 * Runs the board-games hub and, with mainwindow cleared, the tank duel's control pad; the pad's
 * input methods are in the other half of this partial class. In the hub, F_press_game remembers
 * the chosen scene in nametogo and fills the panel, then F_press_gamestart checks the hearts,
 * spends one, stores what the game will read from Prefs and loads the scene. Hearts are kept in
 * Prefs alone, and f_heartplus changes the count and refreshes the display together. A finished
 * advertisement comes back through onsoResult and adds five.
 */
using System.Collections;
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Shell.BoardHub;

/// <summary>What the control pad needs of the tank it drives.</summary>
public interface IPadTank
{
    /// <summary>
    /// getspeed copies this into p1_speed, so a later change reaches the pad only when getspeed
    /// runs again.
    /// </summary>
    float speed { get; }
}

/// <summary>The board-games hub (mainwindow set): game list, information panel, hearts of the key
/// "heart" and their advertisement reward. With mainwindow cleared it is the tank duel's on-screen
/// control pad: direction buttons, a fire button and a pause menu.</summary>
public sealed partial class button_press_1 : Behaviour
{
    public bool mainwindow;
    public bool bo_korean;
    public string id = "";
    public string so = "rewardedVideo";
    public Text? heartnum;
    public SceneObject? img_circle;
    public SceneObject? g_game_info;
    public SceneObject? g_charge_help;
    /// <summary>
    /// Scene name of the game last pressed, used for loading as well as for the special cases in
    /// F_press_gamestart; while it is empty, changescene does nothing.
    /// </summary>
    public string nametogo = "";
    public string startpan = "";
    public bool bo_startgame;

    public SceneObject? p1;
    public float p1_speed;
    public bool press;
    public SceneObject? firepoint;
    /// <summary>
    /// Template name of the shot; Shoot does nothing while it is empty or names no template.
    /// </summary>
    public string bullet_1 = "";
    public float bullet_power = 8000;
    public bool fireauto;
    public bool firepress;
    public int timen;
    public int firespeed = 12;
    public AudioClip? a_fire;
    public SceneObject? b_menu, b_quit, b_cancel;
    public bool backbutton;
    /// <summary>Whether Escape and the right button reach this one: of two pads sharing one
    /// pause menu only one may answer, or a press would open and close it at once.</summary>
    public bool bo_pausekeys = true;

    /// <summary>How the help text fades: 2 at first, 0.01 less every 0.02 s, fully visible above 1.</summary>
    public float fl_help_alpha;

    /// <summary>
    /// Keyed by scene name, not by catalogue word: the golf game's scene and the tank game's scene
    /// have to appear here exactly as the catalogue gives them, or Explanation returns an empty
    /// text.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (string en, string ko)> Explanations = new Dictionary<string, (string, string)>
    {
        ["boardgolf"] = ("Adjust the angle with the angle adjustment button and adjust the force with the fire button to put the ball into the hole.", "각도조절버튼으로 각도를 조절하고 발사버튼으로 힘을 조절하여 구멍에 공을 넣어보세요"),
        ["infiniteShooter"] = ("Touch the screen to fire the cannon at the opponent", "화면을 터치하여 상대방에게 대포를 발사하세요"),
        ["jewel_game"] = ("Connect three identical gems to get rid of them.", "같은 보석을 세개연결하여 없애 나갑니다."),
        ["tankbattle_game"] = ("Remove the opponent's tank. Use various items as well", "상대방의 탱크를 제거합니다. 각종 아이템도 사용하세요"),
        ["alkagi"] = ("Touch the piece and pull it back and release it to shoot.", "장기알을 터치하고 뒤로 당겼다가 놓으시면 발사됩니다."),
        ["ironcrate2_01"] = ("Destroy the opponent's tank. Destroy 4 opponent's energy cubes", "상대방 탱크를 파괴하라. 상대방 에너지큐브4개를 파괴하라"),
        ["boardfootball"] = ("Adjust the height of the ball by pressing the angle adjustment button, adjust the direction with the left and right buttons, and adjust the force with the fire button to shoot.", "각도조절버튼을 눌러서 공의 높이를 조절하고 좌우 버튼으로 방향을 조절하고 발사버튼으로 힘을 조절하여 슛을 날리세요"),
        ["sachunsung_game"] = ("Select and remove blocks of the same shape. However, there must be no more than 2 lines connecting the two blocks.", "같은 모양의 블럭을 선택하여 제거 합니다. 단, 두 블럭을 연결하는 선이 2개이하여야 합니다."),
        ["chess"] = ("chess", "체스"),
        ["pingpong"] = ("Touch the screen to move the plate. And bounce the ball at your opponent", "화면을 터치하여 판을 움직이세요. 그리고 공을 상대방에게 튕겨 내세요"),
        ["janggi"] = ("Famous shogi in the orient", "동양에서 유명한 장기"),
        ["blockpingpong"] = ("Send the ball to your opponent by breaking the bricks", "벽돌을 깨면서 상대방에게 공을 보내세요"),
        ["omok"] = ("omok", "오목"),
    };

    public static readonly IReadOnlyDictionary<string, string> KoreanLabels = new Dictionary<string, string>
    {
        ["b_evalu"] = "게임평가", ["b_other"] = "다른게임", ["Button_charge"] = "하트충전",
    };

    /// <summary>The cannon shooter's scene; its explanation is kept under the longer spelling.</summary>
    public const string CannonShooterScene = SceneNames.CannonShooter;

    /// <summary>The explanation shown for a game's scene ("" for a scene without one).</summary>
    public string Explanation(string nm)
    {
        // Only the cannon shooter's scene name differs from its key, so it is translated before
        // the lookup.
        var key = nm == CannonShooterScene ? "infiniteShooter" : nm;
        return Explanations.TryGetValue(key, out var e) ? (bo_korean ? e.ko : e.en) : "";
    }

    public const string HelpKo = "앱 실행후 광고를 받아오는데 시간이 걸릴수 있습니다. 계속 충전하기를 눌러주세요.";
    public const string HelpEn = "Loading an advertisement can take a while after the app starts. Please keep pressing Charge.";

    /// <summary>
    /// Read from Prefs at each use, so there is no cached count to keep in step.
    /// </summary>
    int Heart => Prefs.GetInt(Keys.heart);

    public override void Start()
    {
        // pause_game can leave the time scale at 0, and a scene entered in that state would stand
        // still.
        Time.timeScale = 1;
        startpan = Prefs.GetString(Keys.start);
        if (startpan.Length == 0)
        {
            // the launch writes a number to "start" every run, which reads as no text here, so
            // the first visit after a launch deals the five hearts again
            Prefs.SetString(Keys.start, "ok");
            // Dealt only while "start" reads as empty. The "ok" written with it keeps a return
            // from a game from refilling the hearts.
            Prefs.SetInt(Keys.heart, 5);
        }
        // An id set beforehand wins over the one from the settings.
        if (id.Length == 0) id = Engine.Settings.AdGameIdAndroid;
        Engine.Ads.Initialize(id, true);
        // Only ever switches Korean on, so a bo_korean set beforehand survives in another system
        // language.
        if (App.Language == SystemLanguage.Korean) bo_korean = true;

        // The pad needs just its closed menu and the tank's speed; the rest of Start concerns the
        // hub's widgets.
        if (!mainwindow)
        {
            b_menu?.SetActive(false);
            b_quit?.SetActive(false);
            b_cancel?.SetActive(false);
            getspeed();
            return;
        }

        // The scene is built with English captions, so only Korean needs a pass over them. Game
        // captions come from the catalogue by word, the others from KoreanLabels by object name.
        if (bo_korean)
        {
            Prefs.SetString(Keys.lang, Keys.lang_korean);
            foreach (var (name, label) in KoreanLabels) SetLabel(Scene.FindAny(name), label);
            foreach (var (name, word) in BoardHubScene.Buttons) SetLabel(Scene.FindAny(name), GameCatalogue.Get(word).BoardHubLabel(true));
            SetLabel(Scene.FindAny("g_game_info_back/Button_Start"), "시작");
            if (Scene.FindAny("Text_need_heart")?.GetComponent<Text>() is { } need) need.text = "하트를 먼저 충전해 주세요";
            if (g_charge_help?.GetComponentInChildren<Text>(true) is { } help) help.text = HelpKo;
        }

        // Shows the stored count in place of the built-in text, and must follow the dealing of
        // hearts above.
        f_heartnum();
        img_circle?.SetActive(false);
        g_game_info?.SetActive(false);
        g_charge_help?.SetActive(false);
    }

    static void SetLabel(SceneObject? o, string label)
    {
        // An absent object is skipped, so a widget can be removed from the scene without breaking
        // Start. The text may sit on the object itself or on a child, as with a button's caption.
        if (o == null) return;
        var t = o.GetComponent<Text>() ?? o.GetComponentInChildren<Text>(true);
        if (t != null) t.text = label;
    }

    public override void Update()
    {
        // Outside Android the right mouse button counts as Escape. This is checked before the
        // mainwindow exit because the hub and the pad both answer it, each in its own way, in
        // pause_game.
        if (bo_pausekeys && (Input.GetKeyDown(Key.Escape) || (!App.IsAndroid && Input.GetMouseButtonDown(1)))) pause_game();
        if (mainwindow) return;

        // a paused game keeps its tank where it is
        if (press && p1 != null && Time.timeScale > 0) p1.Transform.Translate(new Vector3(0, 0, p1_speed));
        if (fireauto && firepress)
        {
            // Counts updates while the button is held. With firespeed 12 the test first passes at
            // 13, so a held button fires on every 13th update.
            timen++;
            if (timen > firespeed)
            {
                Shoot();
                timen = 0;
            }
        }
    }

    // ------------------------------------------------------------------ hub

    public void f_heartnum()
    {
        if (heartnum == null) return;
        int h = Heart;
        heartnum.text = "X" + h;
        // Zero still shows as "X0"; only a count below zero asks for an advertisement by itself.
        // Its reward returns here through f_heartplus, so -7 becomes -2 and asks again, while -3
        // becomes 2 and stops.
        if (h < 0)
        {
            heartnum.text = " Need More Heart ";
            Engine.Ads.Show(so, onsoResult);
        }
    }

    public void f_heartplus(int n)
    {
        Prefs.SetInt(Keys.heart, Heart + n);
        f_heartnum();
        // Switching off first makes the ring's active state change even if it is still pulsing,
        // which restarts its animation from the first frame.
        img_circle?.SetActive(false);
        img_circle?.SetActive(true);
    }

    public void onsoResult(AdResult result)
    {
        // Any result but Finished leaves the hearts as they were.
        if (result == AdResult.Finished) f_heartplus(5);
    }

    public void F_press_game(string nm)
    {
        if (string.IsNullOrEmpty(nm)) return;
        nametogo = nm;
        // Opened before its picture and text are filled in; each of those is skipped if its object
        // is not found.
        g_game_info?.SetActive(true);
        var image = Scene.FindAny("g_game_info_back/g_game_info_image")?.GetComponent<Image>();
        if (image != null) image.sprite = Resources.Load<Texture>(GameScreenshots.Prefix + nm);
        var need = NeedHeart;
        if (need != null)
        {
            need.text = Explanation(nm);
            need.gameObject.SetActive(true);
        }
    }

    Text? NeedHeart => Scene.FindAny("Text_need_heart")?.GetComponent<Text>();

    public void F_press_gamestart(int n)
    {
        // Refusing at zero as well as below keeps a start from taking the count under zero. The
        // panel stays open, with the request to charge in place of the explanation.
        if (Heart <= 0)
        {
            var need = NeedHeart;
            if (need != null)
            {
                need.text = bo_korean ? "하트를 먼저 충전해 주세요" : "Charge the HEART first";
                need.gameObject.SetActive(true);
            }
            return;
        }
        // These games read their setup from Prefs, so it must be written before the scene loads: a
        // random stage and six item digits for the two puzzles, ten item digits for the tank
        // battle.
        if (nametogo is "jewel_game" or "sachunsung_game")
        {
            var word = nametogo == "jewel_game" ? Keys.jewel : Keys.sachunsung;
            Prefs.SetInt(Keys.SingleStage(word), Random.Range(0, 36));
            Prefs.SetString(Keys.item, Digits(6));
        }
        else if (nametogo == "tankbattle_game") Prefs.SetString(Keys.item, Digits(10));
        // The heart is spent before the scene changes, as this object's screen is then left. With
        // one heart the count becomes 0, which is not negative, so no advertisement opens.
        f_heartplus(-1);
        Prefs.SetInt(Keys.gametype, n);
        bo_startgame = true;
        changescene();
    }

    string Digits(int count)
    {
        // Builds a string of exactly count characters, each a decimal digit, so a value can be
        // stored as one text with a digit per position.
        var s = new char[count];
        for (int i = 0; i < count; i++) s[i] = (char)('0' + Random.Range(0, 8));
        return new string(s);
    }

    public void F_close_window(SceneObject? o) => o?.SetActive(false);

    public void changescene()
    {
        if (nametogo.Length > 0) Scenes.LoadScene(nametogo);
    }

    public void press_ads1()
    {
        // The help starts whether or not an advertisement can be shown. Before the service is
        // initialised the press has no other effect, which is why the help asks the player to keep
        // pressing.
        StartCoroutine(help_routine());
        if (Engine.Ads.IsInitialized) Engine.Ads.Show(so, onsoResult);
    }

    IEnumerator help_routine()
    {
        // A press during the fade ends here, so two routines never drive the same alpha.
        if (g_charge_help == null || g_charge_help.ActiveSelf) yield break;
        var group = g_charge_help.GetComponent<CanvasGroup>() ?? g_charge_help.AddComponent<CanvasGroup>();
        fl_help_alpha = 2;
        group.alpha = 1;
        g_charge_help.SetActive(true);
        // Real time is used for the start and for the waits, so the fade does not depend on the
        // time scale.
        float t0 = Time.realtimeSinceStartup;
        while (fl_help_alpha > 0)
        {
            yield return new WaitForSecondsRealtime(0.02f);
            // one step per 0.02 s that has passed, so the fade lasts 4 s at any frame rate
            int steps = (int)((Time.realtimeSinceStartup - t0) / 0.02f + 1e-3f);
            // Worked from the time passed instead of counted per pass, so a late frame skips steps
            // rather than stretching the fade. After 1 s steps is 50 and the value 1.5, clamped to
            // full alpha; after 3 s it is 150 and 0.5; at 200 steps it reaches 0 and the loop
            // ends. The small 1e-3 above keeps a quotient just under a whole number from losing a
            // step.
            fl_help_alpha = 2 - 0.01f * steps;
            group.alpha = Math.Clamp(fl_help_alpha, 0, 1);
        }
        // Being inactive again is what lets the next press on Charge show the help anew.
        g_charge_help.SetActive(false);
    }

    /// <summary>
    /// The address comes from the settings under the name "store", so it can change without
    /// touching the hub.
    /// </summary>
    public void f_press_evaluation() => App.OpenUrl(Engine.Settings.Link("store"));

    public void f_press_other() => App.OpenUrl(Engine.Settings.Link("othergames"));
}

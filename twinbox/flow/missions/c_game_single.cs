/*
 * Lets the player pick a stage of the game named in the preferences and leaves that stage's
 * settings there for the scenes that follow. Start reads the game and its unlock count, then
 * unlocks the buttons within reach. A stage button parses its number and passes it to f_info,
 * which opens the panel and has f_mission write the goal, rewards and limits. f_press_start then
 * moves on to the shop if the stage is open. The scenes share nothing but preference keys, so
 * f_info has to run before a start.
 */
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>The mission select: stage buttons with locks, the information panel with goal and
/// reward, the stage's parameters for the game and the result screen, and the hidden codes.</summary>
public sealed class c_game_single : Behaviour
{
    public const string UnlockAllCode = "35573557";
    public const string LockAllCode = "57355735";

    public string nametogo = "";
    /// <summary>
    /// Stages open beyond the first: with 3 stored, stages 1 to 4 can be started. It is read in
    /// Start only, so a code entered later changes the stored key and not this copy.
    /// </summary>
    public int in_unlock;
    public int in_sel = -1;
    public string cheat = "";
    public SceneObject? g_info;
    public Text? t_mission, t_reward;
    /// <summary>
    /// True while Escape should close the panel instead of leaving the screen.
    /// </summary>
    public bool bo_info;

    public override void Start()
    {
        // In any other scene the fields keep their defaults and no button is touched.
        if (Scenes.ActiveName != "mission_ready") return;
        nametogo = Prefs.GetString(Keys.nametogo);
        if (Korean)
        {
            SetText("b_ranking", " 도전랭킹! ");
            SetText("Text_mission", "도전과제");
            SetText("Text_reward", "성공보상");
        }
        g_info = Scene.FindAny("g_info");
        t_mission = Scene.FindAny("t_mission")?.GetComponent<Text>();
        t_reward = Scene.FindAny("t_reward")?.GetComponent<Text>();
        g_info?.SetActive(false);
        // Clears any ranking attempt; a value other than 0 would suppress the continue offer and
        // change the outcome handed to the result screen.
        Prefs.SetInt(Keys.tryrank, 0);

        in_unlock = Prefs.GetInt(Keys.SingleUnlock(nametogo));
        for (int i = 1; i <= in_unlock + 1; i++)
        {
            var b = Scene.FindAny("b_" + i);
            if (b != null) MissionScene.Unlock(b);
        }
        // The tank battle's stages end at 20, which is also the count its unlock code stores.
        if (nametogo == "tankbattle")
            for (int i = 21; i <= 36; i++) Scene.FindAny("b_" + i)?.SetActive(false);
    }

    public override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (bo_info) f_press_cancel();
        else f_press_back();
    }

    bool Korean => Prefs.GetString(Keys.lang) == "Korean";

    void SetText(string name, string text)
    {
        // Takes the text on the object itself before one on a child, as with a button's label; a
        // name that isn't found changes nothing.
        var o = Scene.FindAny(name);
        var t = o?.GetComponent<Text>() ?? o?.GetComponentInChildren<Text>(true);
        if (t != null) t.text = text;
    }

    /// <summary>Stage button n pressed: check the codes, open the panel, write the stage's keys.</summary>
    public void f_info(int n)
    {
        // Presses are joined as text and compared whole, so stage 35 adds two digits at once and
        // any stray press beforehand prevents a match.
        cheat += n.ToString();
        if (cheat == UnlockAllCode) Prefs.SetInt(Keys.SingleUnlock(nametogo), nametogo == "tankbattle" ? 20 : 36);
        if (cheat == LockAllCode) Prefs.SetInt(Keys.SingleUnlock(nametogo), 0);

        in_sel = n;
        g_info?.SetActive(true);
        bo_info = true;
        SetText("t_stage", n.ToString());
        bool open = n <= in_unlock + 1;
        SetText("b_start", open ? "Start!" : "Locked");
        if (Scene.FindAny("b_start")?.GetComponent<Button>() is { } start) start.style = open ? ButtonStyle.Primary : ButtonStyle.Disabled;
        f_mission(n, nametogo);
    }

    /// <summary>Starts the selected stage through the heart panel's pause, when it is open.</summary>
    public void f_press_start()
    {
        // This check is what refuses a locked stage; the panel only changes the button's label and
        // style.
        if (in_sel > in_unlock + 1) return;
        bo_info = false;
        Scene.FindAny("g_heart")?.GetComponent<c_heart>()?.f_heart1minus("shop");
    }

    public void f_press_cancel()
    {
        g_info?.SetActive(false);
        bo_info = false;
    }

    public void f_press_rank()
    {
        Prefs.SetInt(Keys.playtime, 0);
        Scenes.LoadScene(SceneNames.Ranking);
    }

    /// <summary>Back to the game-ready screen (Escape too).</summary>
    public void f_press_back() => Scenes.LoadScene(SceneNames.GameReady);

    /// <summary>Writes the parameters of stage sel of a game and fills the panel's texts.</summary>
    public void f_mission(int sel, string nametogo)
    {
        // Reset first, so a stage without a table row, or a puzzle that sets no reward of its own,
        // doesn't inherit the previous stage's payment.
        Prefs.SetFloat(Keys.SingleRewardCoin(nametogo), 1);
        Prefs.SetInt(Keys.SingleRewardHeart(nametogo), 0);
        // Stored counting from zero and taken from in_sel, not sel, so in_sel must already be set:
        // stage 5 is stored as 4.
        Prefs.SetInt(Keys.SingleStage(nametogo), in_sel - 1);
        bool k = Korean;
        string goal = "", reward = "";

        switch (nametogo)
        {
            case "tankshooter":
                Prefs.SetInt(Keys.SingleTurn(nametogo), -1);
                Prefs.SetInt(Keys.tankshooter_single_bullet, -1);
                if (MissionTables.TankShooter.TryGetValue(sel, out var ts))
                {
                    Prefs.SetInt(Keys.SingleTurn(nametogo), ts.Turn);
                    Prefs.SetInt(Keys.tankshooter_single_bullet, ts.Bullet);
                    Prefs.SetFloat(Keys.SingleRewardCoin(nametogo), ts.Coin);
                    Prefs.SetInt(Keys.SingleRewardHeart(nametogo), ts.Hearts);
                    goal = k ? ts.GoalKo : ts.GoalEn;
                    var r = MissionTables.TankShooterReward(sel);
                    reward = k ? r.ko : r.en;
                }
                break;
            case "tankbattle":
                // Fallback values for a stage without a row; a row found below overwrites all
                // nine.
                WriteTankBattle(-1, 1, -1, 0, 0, 50, 0.5f, 40000, 3);
                if (MissionTables.TankBattle.TryGetValue(sel, out var tb))
                {
                    WriteTankBattle(tb.Ladybug, tb.LadybugMax, tb.Tank, tb.TankMax, tb.Bullet, tb.GunSpeed, tb.Power, tb.BulletSpeed, tb.TankSpeed);
                    Prefs.SetFloat(Keys.SingleRewardCoin(nametogo), tb.Coin);
                    Prefs.SetInt(Keys.SingleRewardHeart(nametogo), tb.Hearts);
                    goal = k ? tb.GoalKo : tb.GoalEn;
                    var r = MissionTables.TankBattleReward(sel);
                    reward = k ? r.ko : r.en;
                }
                break;
            case "sachunsung":
            case "jewel":
                if (sel >= 1 && sel <= 36)
                {
                    var g = nametogo == "jewel" ? MissionTables.JewelGoal(sel) : MissionTables.SaChunSungGoal(sel);
                    goal = k ? g.ko : g.en;
                    reward = k ? MissionTables.ScoreReward.ko : MissionTables.ScoreReward.en;
                }
                break;
        }

        // The panel's texts exist only on this screen, while the goal is stored in every case, in
        // the current language, and empty if no stage matched.
        if (Scenes.ActiveName == "mission_ready")
        {
            if (t_mission != null) t_mission.text = goal;
            if (t_reward != null) t_reward.text = reward;
        }
        Prefs.SetString(Keys.SingleMission(nametogo), goal);
    }

    /// <summary>
    /// The arguments are positional and mostly numbers, so a swapped pair would still compile; keep
    /// both calls in this order.
    /// </summary>
    void WriteTankBattle(int ladybug, int ladybugMax, int tank, int tankMax, int bullet, int gunspeed, float power, float bulletSpeed, float tankspeed)
    {
        Prefs.SetInt(Keys.tankbattle_single_ladybug, ladybug);
        Prefs.SetInt(Keys.tankbattle_single_ladybug_max, ladybugMax);
        Prefs.SetInt(Keys.tankbattle_single_tank, tank);
        Prefs.SetInt(Keys.tankbattle_single_tank_max, tankMax);
        Prefs.SetInt(Keys.tankbattle_single_bullet, bullet);
        Prefs.SetInt(Keys.tankbattle_single_gunspeed, gunspeed);
        Prefs.SetFloat(Keys.tankbattle_single_power, power);
        Prefs.SetFloat(Keys.tankbattle_single_bullet_speed, bulletSpeed);
        Prefs.SetFloat(Keys.tankbattle_single_tankspeed, tankspeed);
    }
}

/// <summary>A stage button: its number is its object's name after "b_".</summary>
public sealed class c_game_single_tankshooter_button : Behaviour
{
    public void f_press()
    {
        // Skips the two characters of "b_", so "b_12" gives 12; a remainder that isn't a number is
        // ignored. The name needs at least two characters, or AsSpan throws.
        if (!int.TryParse(Name.AsSpan(2), out int n)) return;
        Scene.FindAny("Main Camera")?.GetComponent<c_game_single>()?.f_info(n);
    }
}

/*
 * Lays out the mission screen of the game whose word is kept in the preferences. Build puts the
 * controller on the camera first, because the back, ranking, start and cancel buttons take its
 * methods as listeners. It then adds the 36 stage buttons, each locked, and the information panel
 * last, over the rest. Unlock is the step that later gives a single stage button its open look.
 */
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>Builds "mission_ready": the 36 stage buttons with their locks, the information panel
/// over them, the heart panel that leads on to the shop, and the ranking button.</summary>
public static class MissionScene
{
    /// <summary>
    /// Six columns of 96 with five gaps of 16 take 656 of the canvas's 720 units. GridTopY is the
    /// centre of the first row, not its upper edge.
    /// </summary>
    public const int Columns = 6, Stages = 36;
    const float Cell = 96, Gap = 16, GridTopY = 380;

    [SceneBuilder("mission_ready")]
    public static void Build(Scene s)
    {
        var prefs = s.Engine.Prefs;
        // Only the exact value "Korean" picks the Korean texts; anything else gets English.
        bool kor = prefs.GetString(Keys.lang) == "Korean";
        string word = prefs.GetString(Keys.nametogo);

        var cam = UiKit.ScreenCamera(s);
        var single = cam.AddComponent<c_game_single>();

        var canvas = UiKit.Canvas(s);
        UiKit.Image(s, "i_background", canvas, Vector2.Zero, new Vector2(720, 1280), Color.white, s.Engine.Resources.Load<Texture>("texture/flow/background"));

        UiKit.Button(s, "b_back", canvas, new Vector2(-276, 590), new Vector2(120, 96), kor ? "뒤로" : "Back", ButtonStyle.Secondary, 28)
            .onClick.AddListener(single.f_press_back);
        // hearts, the charge button and the short pause before the shop
        Shell.HeartPanel.Create(s, canvas, new Vector2(126, 590));

        var info = GameReadyTexts.For(word);
        // A word without an entry in the texts is shown as it stands.
        string title = info == null ? word : kor ? info.TitleKo : info.TitleEn;
        var t = UiKit.Text(s, "t_game", canvas, new Vector2(0, 486), new Vector2(672, 70), title + (kor ? " 도전과제" : " Missions"), 44);
        t.bold = true;

        // Stage numbers start at 1, and all 36 buttons are made whatever the game's own stage
        // count.
        for (int n = 1; n <= Stages; n++) StageButton(s, canvas, n);

        int count = MissionTables.StageCount(word);
        // The stored number counts the stages opened beyond the first, so 0 shows 1 and, with 10
        // stages, 4 shows 5. Min keeps a finished game at 10 rather than 11; Max keeps the cap at
        // 1 or more.
        int open = Math.Min(prefs.GetInt(Keys.SingleUnlock(word)) + 1, Math.Max(count, 1));
        UiKit.Text(s, "t_progress", canvas, new Vector2(0, -300), new Vector2(672, 40),
            (kor ? "열린 스테이지 " : "Open stages ") + open + " / " + count, 22, Palette.Gold);

        var rank = UiKit.Button(s, "b_ranking", canvas, new Vector2(0, -410), new Vector2(440, 104), " Challenge Ranking! ", ButtonStyle.Primary, 34);
        rank.onClick.AddListener(single.f_press_rank);

        InfoPanel(s, canvas, single);
    }

    /// <summary>Where the button of stage n sits: six to a row, from the top left.</summary>
    public static Vector2 StagePosition(int n)
    {
        int i = n - 1, col = i % Columns, row = i / Columns;
        // Centres the row on x = 0: -(5 * 112) / 2 = -280. Stage 1 sits at (-280, 380), stage 8 at
        // (-168, 268) and stage 36 at (280, -180).
        float x0 = -(Columns - 1) * (Cell + Gap) / 2;
        return new Vector2(x0 + col * (Cell + Gap), GridTopY - row * (Cell + Gap));
    }

    static void StageButton(Scene s, SceneObject canvas, int n)
    {
        // locked until the mission select removes the lock picture at its start
        var b = UiKit.Button(s, "b_" + n, canvas, StagePosition(n), new Vector2(Cell, Cell), n.ToString(), ButtonStyle.Disabled, 34);
        b.cornerRadius = 20;
        UiKit.Image(s, "i_lock", b.gameObject, new Vector2(31, 31), new Vector2(32, 32), Color.white, s.Engine.Resources.Load<Texture>("texture/flow/lock"));
        // The stage number is not handed to this component; here it lives only in the button's
        // name and label.
        var press = b.gameObject.AddComponent<c_game_single_tankshooter_button>();
        b.onClick.AddListener(press.f_press);
    }

    /// <summary>An open stage: no lock picture, the house colour.</summary>
    public static void Unlock(SceneObject button)
    {
        // Finds the picture by the name StageButton gave it, so the two must change together. With
        // no lock found, the style is still set.
        var lockPicture = button.Transform.Find("i_lock");
        if (lockPicture != null) button.Scene.Destroy(lockPicture.Owner);
        if (button.GetComponent<Button>() is { } b) b.style = ButtonStyle.Primary;
    }

    static void InfoPanel(Scene s, SceneObject canvas, c_game_single single)
    {
        bool kor = s.Engine.Prefs.GetString(Keys.lang) == "Korean";
        var g = s.Create("g_info", canvas);
        g.AddComponent<CanvasGroup>();
        g.AddComponent<FlowFadeIn>();
        // Covers the whole canvas and takes the pointer, so presses beside the panel do not reach
        // the stage buttons beneath.
        UiKit.Image(s, "i_info_cover", g, Vector2.Zero, new Vector2(720, 1280), Color.black.WithAlpha(0.6f)).RaycastTarget = true;
        // Same size as the panel but 8 lower, which leaves a strip of shadow along its bottom
        // edge.
        UiKit.Image(s, "i_info_shadow", g, new Vector2(0, 62), new Vector2(640, 780), Color.black.WithAlpha(0.3f), null, 24);
        UiKit.Image(s, "i_info", g, new Vector2(0, 70), new Vector2(640, 780), Palette.Panel, null, 24);

        UiKit.Text(s, "Text_stage", g, new Vector2(0, 410), new Vector2(560, 40), kor ? "스테이지" : "Stage", 24, Palette.Disabled);
        // Empty, like the mission and reward texts below, because no stage has been chosen when
        // the scene is built.
        var stage = UiKit.Text(s, "t_stage", g, new Vector2(0, 360), new Vector2(300, 70), "", 60, Palette.Primary);
        stage.bold = true;

        var ml = UiKit.Text(s, "Text_mission", g, new Vector2(0, 290), new Vector2(560, 44), "Mission", 28, Palette.Secondary);
        ml.bold = true;
        UiKit.Text(s, "t_mission", g, new Vector2(0, 190), new Vector2(570, 150), "", 26, Palette.TextOnLight);
        var rl = UiKit.Text(s, "Text_reward", g, new Vector2(0, 80), new Vector2(560, 44), "Reward", 28, Palette.Secondary);
        rl.bold = true;
        UiKit.Image(s, "i_coin", g, new Vector2(-82, 80), new Vector2(36, 36), Color.white, s.Engine.Resources.Load<Texture>("texture/flow/coin"));
        UiKit.Text(s, "t_reward", g, new Vector2(0, -10), new Vector2(570, 110), "", 26, Palette.TextOnLight);

        UiKit.Button(s, "b_start", g, new Vector2(-140, -230), new Vector2(260, 104), "Start!", ButtonStyle.Primary, 34)
            .onClick.AddListener(single.f_press_start);
        UiKit.Button(s, "b_cancel", g, new Vector2(140, -230), new Vector2(260, 104), kor ? "취소" : "Cancel", ButtonStyle.Secondary, 32)
            .onClick.AddListener(single.f_press_cancel);
    }
}

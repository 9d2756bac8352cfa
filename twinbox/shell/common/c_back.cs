/*
 * Puts a back-to-menu panel over a running game and toggles it from input. Build creates the panel
 * through PausePanel, attaches the component and hands it the panel's group in g; Start then
 * darkens the cover, sets the title language and hides the group. Update switches between hidden
 * at normal speed and shown at a hundredth of it, and both buttons restore normal speed. Whether
 * the panel is open is read from g.ActiveSelf, so no separate flag has to be kept in step.
 */
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Shell.Common;

/// <summary>The back panel: Escape or the right mouse button shows it and slows the game to a
/// hundredth behind it; OK returns to the board-games hub.</summary>
public sealed class c_back : Behaviour
{
    public const float PausedTimeScale = 0.01f;
    public SceneObject? g;

    /// <summary>A back panel "g_back" (cover "i_back_black", title "t_back_title", OK and Cancel)
    /// from the shared pause panel, with its c_back.</summary>
    public static c_back Build(Scene s)
    {
        // Declared before the layout because the button lambdas capture the variable, not its
        // value: they reach the component once it is assigned below, and until then a press does
        // nothing.
        c_back? back = null;
        bool ko = s.Engine.Prefs.GetString(Keys.lang) == Keys.lang_korean;
        var panel = PausePanel.Build(s, new PauseLayout
        {
            Name = "back_panel",
            SortingOrder = 300,
            PausedTimeScale = PausedTimeScale,
            GroupName = "g_back",
            CoverName = "i_back_black",
            CoverTakesTouches = true,
            CardName = "i_back_card",
            TitleName = "t_back_title",
            TitleEnglish = "Back to the main menu",
            TitleKorean = "메인메뉴로 돌아가기",
            FirstButtonY = 0,
            ButtonStep = 120,
            ButtonSize = new System.Numerics.Vector2(400, 96),
            ShowControls = false,
            Buttons =
            {
                new("b_ok", "OK", "확인", () => back?.f_press_ok()),
                new("b_cancel", "Cancel", "취소", () => back?.f_press_cancel(), ButtonStyle.Light),
            },
        }, ko);
        back = panel.gameObject.AddComponent<c_back>();
        back.g = panel.g_group;
        return back;
    }

    public override void Start()
    {
        if (g == null) return;
        var black = g.Transform.Find("i_back_black")?.Owner.GetComponent<Image>();
        if (black != null) black.color = new Color(0, 0, 0, 0.88f);
        var title = g.Transform.Find("t_back_title")?.Owner.GetComponent<Text>();
        if (title != null && Prefs.GetString(Keys.lang) == Keys.lang_korean) title.text = "메인메뉴로 돌아가기";
        g.SetActive(false);
    }

    public override void Update()
    {
        if (g == null) return;
        // On Android only Escape gets past this test; elsewhere the right mouse button does too.
        if (!Input.GetKeyDown(Key.Escape) && !(!App.IsAndroid && Input.GetMouseButtonDown(1))) return;
        if (g.ActiveSelf)
        {
            g.SetActive(false);
            Time.timeScale = 1;
        }
        else
        {
            g.SetActive(true);
            Time.timeScale = 0.01f;
        }
    }

    public void f_press_ok()
    {
        // Set back before the load, so the slowdown is not still in force when the hub is loaded.
        Time.timeScale = 1;
        Scenes.LoadScene(SceneNames.BoardHub);
    }

    public void f_press_cancel()
    {
        Time.timeScale = 1;
        g?.SetActive(false);
    }
}

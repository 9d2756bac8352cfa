using Twinbox.Platform;

namespace Twinbox.Shell.Common;

/// <summary>The back panel: Escape or the right mouse button shows it and slows the game to a
/// hundredth behind it; OK returns to the board-games hub.</summary>
public sealed class c_back : Behaviour
{
    public SceneObject? g;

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
        Time.timeScale = 1;
        Scenes.LoadScene("scene1");
    }

    public void f_press_cancel()
    {
        Time.timeScale = 1;
        g?.SetActive(false);
    }
}

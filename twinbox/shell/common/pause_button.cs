using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Shell.Common;

/// <summary>The three buttons of a pause menu: back to the board-games hub, quit, carry on.</summary>
public sealed class pause_button : Behaviour
{
    public SceneObject? b_menu, b_quit, b_cancel;

    public void button_menu()
    {
        Time.timeScale = 1;
        Scenes.LoadScene(SceneNames.BoardHub);
    }

    public void button_quit() => App.Quit();

    public void button_cancel()
    {
        b_menu?.SetActive(false);
        b_quit?.SetActive(false);
        b_cancel?.SetActive(false);
        Time.timeScale = 1;
    }
}

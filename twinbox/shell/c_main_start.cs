using Twinbox.Platform;

namespace Twinbox.Shell;

/// <summary>The launch: resets the keys every run starts from and opens the featured-games hub.</summary>
public sealed class c_main_start : Behaviour
{
    public override void Start()
    {
        Prefs.SetInt(Keys.start, 0);
        for (int i = 0; i < 2; i++)
        {
            Prefs.SetString(Keys.Coin(i), "0");
            Prefs.SetString(Keys.Win(i), "");
        }
        Scenes.LoadScene(SceneNames.Main);
    }
}

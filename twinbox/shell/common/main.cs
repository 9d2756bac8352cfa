using Twinbox.Platform;

namespace Twinbox.Shell.Common;

/// <summary>Shows the stored "life" number; on a phone the back key quits.</summary>
public sealed class main : Behaviour
{
    public override void Start()
    {
        var t = gameObject.GetComponent<Text>();
        if (t != null) t.text = Prefs.GetInt(Keys.life).ToString();
    }

    public override void Update()
    {
        if (App.IsAndroid && Input.GetKeyDown(Key.Escape)) App.Quit();
    }
}

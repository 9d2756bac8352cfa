using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Shell.Common;

/// <summary>A test button for the advertisement service: each watched advertisement adds 100 gold
/// (not saved); a second button opens the tank duel.</summary>
public sealed class advs : Behaviour
{
    public string id = "";
    public string showopt = "rewardedVideo";
    public int gold;
    public Button? button;

    public override void Start()
    {
        if (id.Length == 0) id = Engine.Settings.AdGameIdAndroid;
        Engine.Ads.Initialize(id, true);
        ShowGold();
    }

    void ShowGold()
    {
        var t = button?.gameObject.GetComponentInChildren<Text>(true);
        if (t != null) t.text = "OK gold = " + gold;
    }

    public void onbtnunityads()
    {
        if (Engine.Ads.IsInitialized) Engine.Ads.Show(showopt, OnAdsShowResultCallBack);
    }

    public void onbtnironcrate2() => Scenes.LoadScene(SceneNames.IronCrate);

    public void OnAdsShowResultCallBack(AdResult result)
    {
        if (result != AdResult.Finished) return;
        gold += 100;
        ShowGold();
    }
}

using Twinbox.Platform;

namespace Twinbox.Shell;

/// <summary>What a screen hands the advertisement service with a show: where the result goes.</summary>
public sealed class ShowOptions
{
    public const string RewardedVideo = "rewardedVideo";

    public Action<AdResult>? resultCallback;

    /// <summary>The advertisement game id of this build (the phone's or the other one).</summary>
    public static string GameId(Engine engine) =>
        engine.App.IsAndroid ? engine.Settings.AdGameIdAndroid : engine.Settings.AdGameIdIos;

    /// <summary>Shows a rewarded advertisement with these options.</summary>
    public void Show(Engine engine) => engine.Ads.Show(RewardedVideo, r => resultCallback?.Invoke(r));
}

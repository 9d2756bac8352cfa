/*
 * Answers requests to show an advertisement, either at once with a fixed result or through an
 * overlay built in the active scene. Initialize has to come first, since Show reports Failed while
 * IsReady is false. In Overlay mode Show calls AdOverlay.Open, Update runs the countdown, and the
 * button's Close passes Skipped or Finished to the callback. The two classes share IsShowing,
 * which blocks a second advertisement while one is open.
 */
using System.Numerics;

namespace Twinbox.Platform;

public enum AdResult { Finished, Skipped, Failed }

/// <summary>How advertisements answer: the in-window stand-in, or an instant fake for tests.</summary>
public enum AdBehaviour { Overlay, Finished, Skipped, Failed, NotReady }

/// <summary>Rewarded-video advertisements. On the desktop an in-window overlay with a countdown and
/// a close button stands in for the real service.</summary>
public sealed class AdService
{
    readonly Engine engine;

    internal AdService(Engine engine) { this.engine = engine; }

    public AdBehaviour Behaviour { get; set; } = AdBehaviour.Overlay;
    public bool IsInitialized { get; private set; }
    public string GameId { get; private set; } = "";
    /// <summary>
    /// Counts requests that got past IsReady, including those that then end in Failed.
    /// </summary>
    public int Shown { get; private set; }
    /// <summary>
    /// Set by AdOverlay.Open and cleared by its Close or OnDestroy; the instant results never touch
    /// it.
    /// </summary>
    public bool IsShowing { get; internal set; }

    public void Initialize(string gameId, bool testMode = false)
    {
        GameId = gameId;
        IsInitialized = true;
    }

    /// <summary>
    /// The NeverReady setting counts only in Overlay mode, so the fixed results do not depend on
    /// the user's settings.
    /// </summary>
    public bool IsReady(string placement = "rewardedVideo") =>
        IsInitialized && Behaviour != AdBehaviour.NotReady && !(Behaviour == AdBehaviour.Overlay && engine.Settings.AdStandIn.NeverReady) && !IsShowing;

    /// <summary>Shows an advertisement; the callback gets its result (at once for the fakes).</summary>
    public void Show(string placement, Action<AdResult> onResult)
    {
        // The callback runs before Show returns here and in the cases below; only the overlay
        // answers later.
        if (!IsReady(placement)) { onResult(AdResult.Failed); return; }
        Shown++;
        switch (Behaviour)
        {
            case AdBehaviour.Finished: onResult(AdResult.Finished); return;
            case AdBehaviour.Skipped: onResult(AdResult.Skipped); return;
            case AdBehaviour.Failed: onResult(AdResult.Failed); return;
        }
        // Only Overlay gets this far: the other modes returned above, and NotReady was refused by
        // IsReady.
        if (engine.Settings.AdStandIn.Fail) { onResult(AdResult.Failed); return; }
        AdOverlay.Open(engine.Scenes.Active, engine.Settings.AdStandIn.Seconds, onResult);
    }
}

/// <summary>The stand-in advertisement: a dark overlay with a countdown; closing it early skips.</summary>
sealed class AdOverlay : Behaviour
{
    float left;
    /// <summary>
    /// Holds the callback until it is delivered; null means Close has already run.
    /// </summary>
    Action<AdResult>? done;
    Text? countdown;
    Text? closeLabel;

    public static void Open(Scene scene, float seconds, Action<AdResult> onResult)
    {
        var root = scene.Create("ad_overlay");
        root.AddComponent<Canvas>().sortingOrder = 10000;
        // The centre of the 720×1280 area that the cover fills.
        root.Transform.Position = new Vector3(360, 640, 0);
        var cover = root.AddComponent<Image>();
        cover.Size = new Vector2(720, 1280);
        cover.color = Color.black.WithAlpha(0.9f);
        cover.RaycastTarget = true;

        var card = scene.Create("ad_card", root);
        card.Transform.LocalPosition = new Vector3(0, 80, 0);
        var img = card.AddComponent<Image>();
        img.Size = new Vector2(600, 600); img.cornerRadius = 24; img.color = Palette.NavyLight;
        var title = scene.Create("ad_title", card).AddComponent<Text>();
        title.Transform.LocalPosition = new Vector3(0, 180, 0);
        title.text = "Twinbox"; title.fontSize = 56; title.bold = true; title.color = Palette.Gold;
        var count = scene.Create("ad_count", card).AddComponent<Text>();
        count.fontSize = 120; count.Size = new Vector2(500, 200); count.bold = true;
        // says what the player is waiting for
        var note = scene.Create("ad_note", card).AddComponent<Text>();
        note.Transform.LocalPosition = new Vector3(0, -190, 0);
        note.text = "광고 · Advertisement"; note.fontSize = 26; note.Size = new Vector2(540, 50);
        note.color = Color.white.WithAlpha(0.7f);

        var close = scene.Create("ad_close", root);
        close.Transform.LocalPosition = new Vector3(0, -420, 0);
        var b = close.AddComponent<Button>();
        b.Size = new Vector2(360, 110); b.style = ButtonStyle.Secondary;
        var label = scene.Create("ad_close_text", close).AddComponent<Text>();
        label.fontSize = 32; label.Size = new Vector2(340, 100); label.bold = true;

        var overlay = root.AddComponent<AdOverlay>();
        // AddComponent takes no arguments, so the overlay's state is filled in here, before the
        // button can call Close.
        overlay.left = seconds; overlay.done = onResult; overlay.countdown = count; overlay.closeLabel = label;
        b.onClick.AddListener(overlay.Close);
        scene.Engine.Ads.IsShowing = true;
        // Gives both labels their text now instead of at the first Update.
        overlay.Refresh();
    }

    public override void Update()
    {
        // Uses unscaled time, and stops at 0 because the tests for left > 0 decide both label and
        // result.
        left = MathF.Max(0, left - Time.unscaledDeltaTime);
        Refresh();
    }

    void Refresh()
    {
        // Rounds up, so 4.2 shows 5 and 0.3 still shows 1; the tick appears only when the wait is
        // over.
        if (countdown != null) countdown.text = left > 0 ? MathF.Ceiling(left).ToString("0") : "✓";
        if (closeLabel != null) closeLabel.text = left > 0 ? "Skip  건너뛰기" : "Close  닫기";
    }

    /// <summary>
    /// The order matters. Clearing done first makes a second click deliver nothing and tells
    /// OnDestroy to leave IsShowing alone. IsShowing is released before the callback, so the
    /// callback may itself show another advertisement.
    /// </summary>
    void Close()
    {
        var cb = done;
        done = null;
        Engine.Ads.IsShowing = false;
        Destroy(gameObject);
        cb?.Invoke(left > 0 ? AdResult.Skipped : AdResult.Finished);
    }

    /// <summary>
    /// Covers an overlay destroyed without Close: the flag is released so advertisements can be
    /// ready again, and the callback is not called.
    /// </summary>
    public override void OnDestroy() { if (done != null) Engine.Ads.IsShowing = false; }
}

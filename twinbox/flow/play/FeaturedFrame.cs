using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Shell.Common;

namespace Twinbox.Flow;

/// <summary>One player's game behaviour ("g_0", "g_1") of a featured game, as the frame sees it.</summary>
public interface IFeaturedGame : IContinueGame
{
    /// <summary>The game word ("duck", "ninja", ...).</summary>
    string GameWord { get; }
    /// <summary>0 for the lower player, 1 for the upper.</summary>
    int Seat { get; }
    /// <summary>The player's item bar, when the game has one.</summary>
    ItemBar? Bar { get; }
}

/// <summary>How a featured game's two cameras look: both share these, the lower one draws the
/// lower half, the upper one the upper half turned by 180 degrees for the player across.</summary>
public sealed class SplitView
{
    public Vector3 Position;
    public float FieldOfView = 60;
    public float Near = 0.3f, Far = 1000;
    public Color Background = Palette.Navy;
}

/// <summary>What every featured game does around its own play: it begins from the flow (the way
/// it was started, one heart spent), shows the heart panel, pays heart letters in, offers the
/// continue, hands its outcome to "result"; it has the desktop pause panel with its give-up rule,
/// the cover with how to play over the unused half in one-player mode, and split-screen cameras.
/// The item bar and heart letters are <see cref="ItemBar"/> and <see cref="HeartLetters"/>.</summary>
public static class FeaturedFrame
{
    public const string CoverName = "i_black";
    public const string HeartPanelName = "g_convert_heart";
    public const string PauseName = "g_pause";

    /// <summary>At the game scene's start (once, by the lower player's camera or behaviour): the
    /// way the game was started is kept, and one heart is spent whatever the count.</summary>
    public static void Begin(Scene s)
    {
        FeaturedPlay.Begin(s.Engine);
        PlayEconomy.SpendHeartAtStart(PlayEconomy.SaveStore(s));
    }

    public static c_game_shop_heart? HeartExchange(Scene s) => s.FindAny(HeartPanelName)?.GetComponent<c_game_shop_heart>();

    public static void StartHeartPanel(Scene s) => HeartExchange(s)?.f_start();

    /// <summary>Adds hearts through the heart panel (which shows them), else straight to the save.</summary>
    public static void AddHearts(Scene s, int n)
    {
        var panel = HeartExchange(s);
        if (panel != null) panel.f_heart_add(n);
        else PlayEconomy.AddHearts(PlayEconomy.SaveStore(s), n);
    }

    /// <summary>A run is over: the continue offer, or straight to the hand-off.</summary>
    public static void OfferContinue(Scene s, IContinueGame lower) => ContinueOffer.f_result(s, lower);

    /// <summary>Does giving up end a mission (modes 0 and 1 of the featured flow) rather than a
    /// match between players?</summary>
    public static bool IsMission(Engine engine, string gameWord) =>
        FeaturedPlay.IsFeatured(engine, gameWord) && engine.Prefs.GetInt(Keys.gametype) <= 1;

    /// <summary>The pause panel's give-up: a mission ends as failed through "result", paying
    /// nothing; a match between players is abandoned, no winner is written, and the game returns
    /// to the hub it was started from.</summary>
    public static void GiveUp(Scene s, string gameWord)
    {
        var engine = s.Engine;
        engine.Time.timeScale = 1;
        if (IsMission(engine, gameWord))
        {
            // winner 1 is the lower player's loss: the result screen pays nothing for it
            HandOff.ToResult(engine, gameWord, 1, 0);
            return;
        }
        engine.Scenes.LoadScene(FeaturedPlay.IsFeatured(engine, gameWord) ? SceneNames.Main : SceneNames.BoardHub);
    }

    /// <summary>"Main Camera0" (tagged main) on the lower half and "Main Camera1" on the upper,
    /// turned by 180 degrees; both at view.Position until the game moves them.</summary>
    public static (SceneObject lower, SceneObject upper) BuildCameras(Scene s, SplitView view)
    {
        SceneObject Make(int p)
        {
            var o = s.Create("Main Camera" + p);
            o.Transform.Position = view.Position;
            if (p == 1) o.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
            else o.Tag = "MainCamera";
            var c = o.AddComponent<Camera>();
            c.fieldOfView = view.FieldOfView;
            c.nearClipPlane = view.Near;
            c.farClipPlane = view.Far;
            c.rect = p == 0 ? new Vector4(0, 0, 1, 0.5f) : new Vector4(0, 0.5f, 1, 0.5f);
            c.depth = p;
            c.backgroundColor = view.Background;
            return o;
        }
        return (Make(0), Make(1));
    }

    /// <summary>"i_black", hidden: the cover of the upper half in one-player mode, with the game's
    /// picture, name and how to play, the right way up for the player below.</summary>
    public static SceneObject BuildCover(Scene s, SceneObject canvas, Texture? picture, string title, string help)
    {
        var cover = UiKit.Image(s, CoverName, canvas, new Vector2(0, PlayerHalf.HalfCentre), new Vector2(720, 640), Palette.Navy.WithAlpha(0.85f)).gameObject;
        UiKit.Image(s, "i_cover_picture", cover, new Vector2(0, 100), new Vector2(200, 200), Color.white, picture);
        var t = UiKit.Text(s, "t_cover_title", cover, new Vector2(0, -40), new Vector2(640, 80), title, 56, Palette.Gold);
        t.bold = true;
        UiKit.Text(s, "t_cover_help", cover, new Vector2(0, -140), new Vector2(620, 110), help, 26);
        cover.SetActive(false);
        return cover;
    }

    /// <summary>Nobody plays the upper half: its camera rests and the cover goes up.</summary>
    public static void RestUpperHalf(Scene s, Camera? upper)
    {
        if (upper != null) upper.enabled = false;
        s.FindAny(CoverName)?.SetActive(true);
    }

    /// <summary>"g_pause": Escape stops the game (time scale 0); resume, or give up.</summary>
    public static PausePanel BuildPause(Scene s)
    {
        FeaturedPause? pause = null;
        var panel = PausePanel.Build(s, new PauseLayout
        {
            Name = PauseName,
            SortingOrder = 400,
            PausedTimeScale = 0,
            GroupName = "g_pause_panel",
            CoverColor = Color.black.WithAlpha(0.6f),
            // the game behind stands still and must not take the touches
            CoverTakesTouches = true,
            CardName = "i_pause_panel",
            TitleName = "t_pause",
            FirstButtonY = 0,
            ButtonStep = 120,
            ButtonSize = new Vector2(400, 96),
            Buttons =
            {
                new("b_resume", "Resume", "계속하기", () => pause?.f_press_resume()),
                new("b_end", "End game", "게임 끝내기", () => pause?.f_press_end(), ButtonStyle.Secondary),
            },
        }, FeaturedPlay.Korean(s.Engine));
        pause = panel.gameObject.AddComponent<FeaturedPause>();
        pause.panel = panel;
        return panel;
    }
}

/// <summary>Escape pauses a featured game while the heart panel is not up; resume lets it go on,
/// end gives up by the frame's rule.</summary>
public sealed class FeaturedPause : Behaviour
{
    public PausePanel? panel;

    public override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) || panel == null) return;
        if (panel.IsShown) f_press_resume();
        else if (Scene.Find(FeaturedFrame.HeartPanelName) == null) panel.Show();
    }

    public void f_press_resume()
    {
        panel?.Hide();
        // the press on the button must not also act on the game
        foreach (var g in Scene.FindComponents<IFeaturedGame>())
            if (g.Bar != null) { g.Bar.bo_item = true; g.Bar.Release(); }
    }

    public void f_press_end()
    {
        panel?.Hide();
        var lower = Scene.Find("g_0")?.GetComponent<IFeaturedGame>();
        var word = lower?.GameWord ?? Prefs.GetString(Keys.nametogo);
        FeaturedFrame.GiveUp(Scene, word);
    }
}

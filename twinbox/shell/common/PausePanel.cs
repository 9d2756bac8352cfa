using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Shell.Common;

/// <summary>One button of a pause menu. Without a position it takes the next place of the
/// menu's column; Pause says whether showing the menu shows it (an end-menu or confirm button
/// waits hidden until its owner shows it).</summary>
public sealed record PauseChoice(string Name, string English, string Korean, Action Press,
    ButtonStyle Style = ButtonStyle.Primary, Vector2? Position = null, Vector2? Size = null, bool Pause = true);

/// <summary>What a pause menu looks like and does: the time scale while it is up and when it goes
/// down again, the cover behind it and whether the cover takes touches, an optional card with a
/// title, and its buttons top to bottom.</summary>
public sealed class PauseLayout
{
    /// <summary>The menu's own canvas.</summary>
    public string Name = "pause_menu";
    public int SortingOrder = 50;
    /// <summary>The time scale while the menu is up (0 stops the game, 0.2 slows it).</summary>
    public float PausedTimeScale;
    /// <summary>The time scale the game goes on at when the menu goes down.</summary>
    public float PlayTimeScale = 1;
    public string CoverName = "i_pause_cover";
    public Color CoverColor = Palette.Cover;
    /// <summary>A cover that takes touches keeps them from the game behind (a stopped game);
    /// one that does not only dims (a slowed game goes on answering).</summary>
    public bool CoverTakesTouches;
    /// <summary>Name of the group that is shown and hidden as a whole; none: the buttons are
    /// shown one by one and the cover follows them.</summary>
    public string? GroupName;
    /// <summary>A card behind the buttons (with its title), or none.</summary>
    public string? CardName;
    public Vector2 CardSize = new(560, 420);
    public string? TitleName;
    public string TitleEnglish = "Paused", TitleKorean = "일시정지";
    public Vector2 ButtonSize = new(400, 110);
    public int ButtonFontSize = 32;
    /// <summary>Centre of the first button and the step down to the next (or, laid out in a
    /// row, across to the next).</summary>
    public float FirstButtonY = 130, ButtonStep = 130;
    /// <summary>The buttons side by side in a row at FirstButtonY, centred, rather than a column.</summary>
    public bool InRow;
    /// <summary>The players' key lines at the foot of the screen while the menu is up (a game's
    /// pause panel shows them; a hub's back dialog does not).</summary>
    public bool ShowControls = true;
    public List<PauseChoice> Buttons = new();
}

/// <summary>A pause menu built from a <see cref="PauseLayout"/>: its canvas, cover, card and
/// buttons. Show and Hide set the time scale; the cover is up exactly while a button is, so an
/// owner may show single buttons (an end menu, a confirm pair) and the cover follows.</summary>
public sealed class PausePanel : Behaviour
{
    public float fl_paused_scale, fl_play_scale = 1;
    /// <summary>The group shown and hidden as a whole, when the layout names one.</summary>
    public SceneObject? g_group;
    public Image? i_cover;
    /// <summary>The players' key lines, filled each time the menu comes up.</summary>
    public Text? t_controls;
    /// <summary>The game is over and the menu is its end menu: the key lines would only lie over
    /// the final lines.</summary>
    public bool bo_end;
    int linesFor = -1;
    public readonly List<Button> buttons = new();
    readonly List<Button> pauseButtons = new();

    /// <summary>Builds the menu hidden. Buttons are named as the layout says and wired to their press.</summary>
    public static PausePanel Build(Scene s, PauseLayout layout, bool korean)
    {
        var root = UiKit.Canvas(s, layout.Name, layout.SortingOrder);
        var panel = root.AddComponent<PausePanel>();
        panel.fl_paused_scale = layout.PausedTimeScale;
        panel.fl_play_scale = layout.PlayTimeScale;
        var holder = root;
        if (layout.GroupName != null) holder = panel.g_group = s.Create(layout.GroupName, root);

        panel.i_cover = UiKit.Image(s, layout.CoverName, holder, Vector2.Zero, new Vector2(720, 1280), layout.CoverColor);
        panel.i_cover.RaycastTarget = layout.CoverTakesTouches;
        // the players' key lines: at the foot of the card, which grows down to hold them, or,
        // without a card, just under the menu's buttons
        const float LinesHeight = 56;
        bool cardLines = layout.ShowControls && layout.CardName != null;
        if (layout.CardName != null)
        {
            var size = layout.CardSize + (cardLines ? new Vector2(0, LinesHeight) : Vector2.Zero);
            var centre = new Vector2(0, cardLines ? -LinesHeight / 2 : 0);
            // the card takes the touches that miss its buttons
            UiKit.Image(s, layout.CardName, holder, centre, size, Palette.Panel, cornerRadius: 24).RaycastTarget = true;
        }
        if (layout.TitleName != null)
        {
            var t = UiKit.Text(s, layout.TitleName, holder, new Vector2(0, layout.CardSize.Y / 2 - 90), new Vector2(layout.CardSize.X - 60, 80),
                korean ? layout.TitleKorean : layout.TitleEnglish, 56, Palette.TextOnLight);
            t.bold = true;
        }

        if (cardLines)
        {
            panel.t_controls = UiKit.Text(s, "t_controls", holder, new Vector2(0, -layout.CardSize.Y / 2 - LinesHeight / 2 + 8),
                new Vector2(layout.CardSize.X - 40, LinesHeight - 8), "", 20, Palette.TextOnLight);
        }
        else if (layout.ShowControls)
        {
            int rows = layout.InRow ? 1 : Math.Max(1, layout.Buttons.Count(c => c.Position == null && c.Pause));
            float lowest = layout.FirstButtonY - (rows - 1) * layout.ButtonStep - layout.ButtonSize.Y / 2;
            panel.t_controls = ControlsLines.Add(s, holder, "t_controls", new Vector2(0, lowest - 12 - LinesHeight / 2), new Vector2(600, LinesHeight), "");
        }

        int placed = 0, inColumn = layout.Buttons.Count(c => c.Position == null);
        foreach (var c in layout.Buttons)
        {
            var at = c.Position ?? (layout.InRow
                ? new Vector2((placed - (inColumn - 1) / 2f) * layout.ButtonStep, layout.FirstButtonY)
                : new Vector2(0, layout.FirstButtonY - placed * layout.ButtonStep));
            if (c.Position == null) placed++;
            var b = UiKit.Button(s, c.Name, holder, at, c.Size ?? layout.ButtonSize, korean ? c.Korean : c.English, c.Style, layout.ButtonFontSize);
            var press = c.Press;
            b.onClick.AddListener(() => press());
            panel.buttons.Add(b);
            if (c.Pause) panel.pauseButtons.Add(b);
        }
        panel.HideAll();
        return panel;
    }

    /// <summary>Is the menu up (its group, or any of its buttons)?</summary>
    public bool IsShown => g_group != null ? g_group.ActiveSelf : AnyButtonShown();

    /// <summary>Shows or hides one button (an end menu's, a confirm pair); the cover follows.</summary>
    public void ShowButton(string name, bool on)
    {
        Get(name)?.gameObject.SetActive(on);
        Refresh();
    }

    public Button? Get(string name)
    {
        foreach (var b in buttons) if (b.Name == name) return b;
        return null;
    }

    /// <summary>Puts the menu up and sets the paused time scale.</summary>
    public void Show()
    {
        g_group?.SetActive(true);
        foreach (var b in pauseButtons) b.gameObject.SetActive(true);
        Time.timeScale = fl_paused_scale;
        Refresh();
    }

    /// <summary>Takes the menu down and lets the game go on at its play time scale.</summary>
    public void Hide()
    {
        HideAll();
        Time.timeScale = fl_play_scale;
    }

    public void Toggle()
    {
        if (IsShown) Hide(); else Show();
    }

    void HideAll()
    {
        // a group goes as a whole and comes back with its menu buttons
        foreach (var b in buttons) b.gameObject.SetActive(g_group != null && pauseButtons.Contains(b));
        g_group?.SetActive(false);
        Refresh();
    }

    /// <summary>Without a group, the cover is up while a button is (a group carries its cover).</summary>
    public void Refresh()
    {
        if (t_controls != null && linesFor != Scene.Players)
        {
            linesFor = Scene.Players;
            t_controls.text = ControlsLines.For(Engine, linesFor);
        }
        if (g_group != null) return;
        bool up = AnyButtonShown();
        i_cover?.gameObject.SetActive(up);
        // the key lines belong to the pause itself, not to an end menu's single buttons
        t_controls?.gameObject.SetActive(up && !bo_end && AnyPauseButtonShown());
    }

    bool AnyPauseButtonShown()
    {
        foreach (var b in pauseButtons) if (b.gameObject.ActiveSelf) return true;
        return false;
    }

    bool AnyButtonShown()
    {
        foreach (var b in buttons) if (b.gameObject.ActiveSelf) return true;
        return false;
    }

    // the owner may show or hide single buttons itself: the cover follows
    public override void LateUpdate() => Refresh();
}

using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Tiles.Sachunsung;

/// <summary>Desktop keys, the heart-letter finale, the end banner and the hand-off.</summary>
public sealed partial class c_game_sachunsung
{
    /// <summary>Frames the end banner stays before a featured game hands off.</summary>
    public const int EndFrames = 100;

    static readonly Key[] SlotKeys = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6];

    /// <summary>Keys 1-6 press player 1's slots, Tab opens the folded bar, a right click lets go.</summary>
    void f_keys()
    {
        if (p != 0) return;
        for (int i = 0; i < SlotKeys.Length; i++) if (Input.GetKeyDown(SlotKeys[i])) f_sel_buy(i);
        if (Input.GetKeyDown(Key.Tab)) f_press_items();
        if (Input.GetMouseButtonDown(1)) f_pressreset();
    }

    /// <summary>The letter cards grow; once one is three times its size the letters are counted.</summary>
    void f_clear()
    {
        var list = g_cards;
        bool done = false;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.type is < 86 or > 90) continue;
            float s = c.Transform.LocalScale.X + 0.1f;
            c.Transform.LocalScale = new Vector3(s, s, s);
            if (s > 3 * fl_scale) done = true;
        }
        if (!done) return;
        f_gain_heart();
        phase = "over_win";
    }

    void f_over()
    {
        bool win = phase == "over_win";
        f_exp(TileBanner.End(g_exp, win, Korean), Color.white, 0.01f);
        phase = win ? "result_win" : "result_fail";
        in_endframe = Math.Max(1, Time.frameCount);
        in_endframes = 0;
        clock?.f_stop();
        f_pressreset();
        // the mirror shows side 0's end on its own half
        if (gametype < 2 && !user1 && cc != null && !cc.phase.StartsWith("result", StringComparison.Ordinal)) cc.FollowEnd();
    }

    /// <summary>The mirror ends with its board.</summary>
    void FollowEnd()
    {
        if (cc == null) return;
        phase = cc.phase.Replace("result", "over", StringComparison.Ordinal);
        if (!phase.Contains("over", StringComparison.Ordinal)) phase = "over_win";
        f_over();
    }

    /// <summary>The winner this side reports: itself on a win, the other side on a failure;
    /// below mode 2 a clear is player 1's win and a failure the loss.</summary>
    public int Winner
    {
        get
        {
            bool win = phase == "result_win";
            if (gametype < 2) return win ? 0 : 1;
            return win ? p : 1 - p;
        }
    }

    /// <summary>Does this side decide the game: the first to end, and not the mirror?</summary>
    bool Decides => !user1 && (cc == null || cc.user1 || cc.in_endframe == 0 || cc.in_endframe > in_endframe || (cc.in_endframe == in_endframe && p == 0));

    void f_result_frame()
    {
        in_endframes++;
        if (bo_bench || !Decides) return;
        if (FeaturedPlay.EndsThroughResult(Engine, GameWordValue) || FeaturedPlay.IsFeatured(Engine, GameWordValue))
        {
            if (reported || in_endframes < EndFrames) return;
            reported = true;
            HandOff.EndShared(Scene, GameWordValue, Winner, score, clock?.vtime ?? in_playtime);
            return;
        }
        // from the board-games hub the panel is told every frame; it answers the first call
        g_result?.GetComponent<c_result1>()?.game_finish(Winner);
    }

    /// <summary>The hand-off to "result": side 1 of mode 1 reports player 1's win.</summary>
    public void f_result(int winner)
    {
        if (gametype == 1 && p == 1) winner = 0;
        Prefs.SetInt(Keys.winner, winner);
        Prefs.SetInt(Keys.SingleTurnLast(GameWordValue), score);
        if (Prefs.GetInt(Keys.tryrank) == 1) Prefs.SetInt(Keys.playtime, clock?.vtime ?? in_playtime);
        Scenes.LoadScene(HandOff.ResultScene);
    }

    public static string f_passtime(int vtime) => PlayClock.f_passtime(vtime);

    // what the continue offer of the frame asks; this game offers none
    public void f_continue() { }
    public void f_go_result() => f_result(Winner);
}

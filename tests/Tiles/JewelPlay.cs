using System.Numerics;
using Twinbox.Games.Tiles.Jewel;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Tiles;

/// <summary>How the tests play the jewels: a stage of their own, kinds written as digits, drags
/// from where a player sees a jewel.</summary>
static class JewelPlay
{
    public const int TestStage = 60;

    public static c_game_jewel Side(GameDriver d, int p) => d.Behaviour<c_game_jewel>("g_" + p);

    /// <summary>"jewel_game" on a board of rows ("1" a jewel, "0" a jewel under a block), in play.</summary>
    public static GameDriver Game(int mode, string[] rows, int kinds = 5, int disrupter = 0, string save = "3,0", params (string key, object value)[] keys)
    {
        var o = new DriverOptions { SaveFiles = { ["tbx_da"] = save } };
        o.Prefs["gametype"] = mode;
        o.Prefs["jewel_single_stage"] = TestStage;
        o.Prefs["lang"] = "eng";
        foreach (var (k, v) in keys) o.Prefs[k] = v;
        var d = GameDriver.Start("test_blank", o);
        var text = string.Join("\r\n", new[] { "5", kinds.ToString(), "0", disrupter.ToString() }.Concat(rows));
        d.Engine.Resources.AddValue(c_cam_jewel.StagePath(TestStage), new TextAsset(text), replaces: true);
        d.Engine.Scenes.LoadScene("jewel_game");
        d.Step(2);
        UntilPlay(d);
        return d;
    }

    public static void UntilPlay(GameDriver d, int p = 0)
    {
        d.StepUntil(x => Side(x, 0).phase == "showcard", 10);
        d.Tap(360, p == 0 ? 20 : 1260);
        Assert.True(d.StepUntil(x => Side(x, p).phase == "play", 60), Side(d, p).phase);
        d.Step(10);
        Settle(d, p);
        // what the first checks cleared is not the test's
        foreach (var g in new[] { Side(d, 0), Side(d, 1) })
        {
            g.score = 0; g.in_combo = 1;
            g.g_timecombo!.Transform.LocalScale = new Vector3(0, 1, 1);
            if (!g.user1) g.g_score!.Transform.LocalScale = new Vector3(1, 0, 1);
        }
    }

    /// <summary>Gives side p's jewels these kinds, rows of digits from the top.</summary>
    public static void Kinds(GameDriver d, int p, params string[] rows)
    {
        var g = Side(d, p).Board;
        for (int z = 0; z < rows.Length; z++)
            for (int x = 0; x < rows[z].Length; x++)
            {
                var j = g.g_cardsxy[x, z]!;
                j.type = rows[z][x] - '0';
                j.hidden = false;
                g.f_texture(j);
            }
    }

    public static string Read(GameDriver d, int p)
    {
        var g = Side(d, p).Board.g_cardsxy;
        var rows = new List<string>();
        for (int z = 0; z < g.GetLength(1); z++)
        {
            var s = "";
            for (int x = 0; x < g.GetLength(0); x++) s += g[x, z] is { } j ? (char)('0' + j.type) : '.';
            rows.Add(s);
        }
        return string.Join("/", rows);
    }

    public static Vector2 ScreenOf(GameDriver d, int p, c_game_jewel_card c)
    {
        var name = p == 1 && Side(d, 1).user1 ? "Main Camera1" : "Main Camera";
        var cam = d.Find(name)!.GetComponent<Camera>()!;
        var s = cam.WorldToScreenPoint(c.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Presses player p's jewel at (col, row), moves the finger by (dx, dy) screen pixels, lifts it.</summary>
    public static void Drag(GameDriver d, int p, int col, int row, float dx, float dy)
    {
        var at = ScreenOf(d, p, Side(d, p).Board.g_cardsxy[col, row]!);
        d.TouchDown(0, at.X, at.Y); d.Step();
        d.TouchMove(0, at.X + dx / 2, at.Y + dy / 2); d.Step();
        d.TouchUp(0, at.X + dx, at.Y + dy); d.Step();
    }

    /// <summary>Until the board stands still in play.</summary>
    public static void Settle(GameDriver d, int p = 0) =>
        Assert.True(d.StepUntil(x => Still(Side(x, p).Board), 600), Side(d, p).Board.phase);

    static bool Still(c_game_jewel g)
    {
        if (g.phase != "play" || g.AnyMoving) return false;
        foreach (var c in g.g_cardsxy) if (c == null) return false;
        return true;
    }
}

static class JewelDrags
{
    /// <summary>Player p drags swaps that form runs until the game ends (or the swaps run out).</summary>
    public static void PlayUntilEnd(GameDriver d, int p, int maxSwaps = 400)
    {
        var g = JewelPlay.Side(d, p);
        for (int i = 0; i < maxSwaps && !g.phase.StartsWith("result"); i++)
        {
            if (!d.StepUntil(x => g.phase.StartsWith("result") || (g.Board.phase == "play" && !g.Board.AnyMoving), 600)) return;
            if (g.phase.StartsWith("result")) return;
            g.f_addtime(1);
            if (!g.FindSwap(out var a, out int dir)) { g.f_item3(); continue; }
            float s = g.Turned ? -60 : 60;
            if (dir == 1) JewelPlay.Drag(d, p, a.x, a.z, s, 0);
            else JewelPlay.Drag(d, p, a.x, a.z, 0, -s);
        }
    }
}

/*
 * Builds a playable substitute scene in code when a featured game's own scene is missing. Install
 * hands Placeholder to the engine, which builds the substitute for featured names and the usual
 * placeholder for others. Build lays down the camera, save store and canvas, then one BuildPlayer
 * half per player, then the clock and the end panel. Each half carries a c_game_standin that finds
 * its parts by object name, so the names given here must match its lookups.
 */
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Shell.Common;

namespace Twinbox.Flow;

/// <summary>The screen shown for a featured game's scene (game word + "_game") that this build
/// does not contain yet: the stand-in game of c_game_standin. Every other missing scene gets the
/// engine's usual placeholder.</summary>
public static class StandInScene
{
    /// <summary>Makes the engine build stand-ins for the featured games' missing scenes.</summary>
    public static void Install(Engine engine) => engine.Scenes.Placeholder = Placeholder;

    public static void Placeholder(Scene s)
    {
        if (IsFeaturedGameScene(s.Name)) Build(s);
        else PlaceholderScene.Build(s);
    }

    /// <summary>
    /// The whole name must equal a featured word's scene name; merely ending in "_game" is not
    /// enough.
    /// </summary>
    public static bool IsFeaturedGameScene(string name)
    {
        foreach (var w in Keys.GameWords) if (name == Keys.GameScene(w)) return true;
        return false;
    }

    public static void Build(Scene s)
    {
        var r = s.Engine.Resources;
        var prefs = s.Engine.Prefs;
        // Cuts the five characters of "_game", so "duck_game" gives "duck"; any other name falls
        // back to the stored nametogo. c_game_standin.Start applies the same rule, and the two
        // must agree or the layout and the game logic would follow different games.
        string word = s.Name.EndsWith("_game", StringComparison.Ordinal) ? s.Name[..^5] : prefs.GetString(Keys.nametogo);
        int gametype = prefs.GetInt(Keys.gametype);
        bool ko = FeaturedPlay.Korean(s.Engine);

        UiKit.ScreenCamera(s);
        s.Create("cfile").AddComponent<c_file>();

        var canvas = UiKit.Canvas(s);
        UiKit.Image(s, "i_back", canvas, Vector2.Zero, new Vector2(720, 1280), Color.white, r.Load<Texture>("texture/shop/back"));
        // ItemBar.For looks this object up by name for the picture a used slot takes.
        ItemBarView.BuildRect(s, canvas);
        // Mode 0 has one half and a note in the free space; modes 1 and up have both halves.
        bool two = gametype >= 1;
        BuildPlayer(s, canvas, 0, word, ko, gametype);
        if (two) BuildPlayer(s, canvas, 1, word, ko, gametype);
        else
        {
            var note = UiKit.Text(s, "t_standin", canvas, new Vector2(0, 320), new Vector2(620, 200),
                ko ? "이 게임은 준비 중입니다.\n아래에서 이기거나 져서 결과 화면으로 갈 수 있습니다." : "This game is coming soon.\nWin or lose below to reach the result screen.", 28);
            note.wrap = true;
        }

        // the play clock of a ranking attempt (the duck and ninja hand over their score instead)
        if (word is not (Keys.duck or Keys.ninja))
        {
            // Built in every mode: PlayClock.f_setup hides the whole object when tryrank is 0, and
            // finds its text through the child name "t_playtime".
            var g = s.Create("g_playtime", canvas);
            g.Transform.LocalPosition = new Vector3(0, 0, 0);
            var back = g.AddComponent<Image>();
            back.Size = new Vector2(220, 56); back.cornerRadius = 16; back.color = Palette.Navy.WithAlpha(0.8f);
            UiKit.Text(s, "t_playtime", g, Vector2.Zero, new Vector2(210, 50), "00:00:00", 30, Palette.Gold).bold = true;
            g.AddComponent<PlayClock>();
        }
        if (word is Keys.duck or Keys.ninja) HeartExchangePanel.Build(s);
        else c_result1.Build(s, name: c_result1.GameFieldName);
    }

    static void BuildPlayer(Scene s, SceneObject canvas, int p, string word, bool ko, int gametype)
    {
        // The digit in the name matters: c_game_standin reads its player number from it and finds
        // its partner as "g_" + (1 - p).
        var g = PlayerHalf.Root(s, canvas, "g_" + p, p);
        var face = g.AddComponent<Image>();
        face.Size = new Vector2(700, 580); face.cornerRadius = 24; face.color = Palette.Panel;
        var game = g.AddComponent<c_game_standin>();

        var title = UiKit.Text(s, "t_game", g, new Vector2(0, 250), new Vector2(640, 60), Title(word, ko) + (ko ? " (준비 중)" : " (coming soon)"), 32, Palette.TextOnLight);
        title.bold = true;
        UiKit.Text(s, "t_score", g, new Vector2(0, 190), new Vector2(400, 50), "", 30, Palette.PrimaryPressed).bold = true;

        // Must use the same slot count as ItemBar.For, whose constructor throws when a slot object
        // is missing.
        ItemBarView.Build(s, g, new Vector2(0, 110), FeaturedPlay.Slots(word), game.f_sel_buy, game.f_up_buy, 64);
        if (word is Keys.sachunsung or Keys.jewel)
        {
            // the puzzles fold their bar into an items button in the same place
            var items = UiKit.Button(s, "tr_items", g, new Vector2(0, 110), new Vector2(220, 76), ko ? "아이템" : "Items", ButtonStyle.Secondary, 30);
            items.onClick.AddListener(game.f_press_items);
        }

        if (word is not (Keys.tankbattle or Keys.tankshooter))
        {
            var letters = s.Create("g_hearttext", g);
            letters.Transform.LocalPosition = new Vector3(0, 10, 0);
            string word5 = "HEART";
            for (int i = 0; i < 5; i++)
            {
                var o = s.Create("t_h" + i, letters);
                // Centres five letters 100 apart: i = 0 sits at -200, i = 2 at 0, i = 4 at 200.
                o.Transform.LocalPosition = new Vector3((i - 2) * 100, 0, 0);
                var b = o.AddComponent<Button>();
                b.Size = new Vector2(96, 96); b.style = ButtonStyle.Light;
                var t = o.AddComponent<Text>();
                t.Size = new Vector2(90, 90); t.text = word5[i].ToString(); t.fontSize = 48; t.bold = true;
                // A copy per pass, since the lambda would otherwise share the loop variable and
                // every letter would report 5.
                int n = i;
                b.onClick.AddListener(() => game.f_gain_heart(n));
            }
        }
        UiKit.Text(s, "t_text", g, new Vector2(0, -75), new Vector2(640, 60), "", 24, Palette.TextOnLight).wrap = true;

        // The label repeats the amounts f_press_score adds, so change both together.
        var score = UiKit.Button(s, "b_score", g, new Vector2(-225, -200), new Vector2(200, 96), word == Keys.tankshooter ? "+1 TURN" : "+50", ButtonStyle.Secondary);
        score.onClick.AddListener(game.f_press_score);
        var win = UiKit.Button(s, "b_win", g, new Vector2(0, -200), new Vector2(200, 96), ko ? "승리" : "Win", ButtonStyle.Primary);
        win.onClick.AddListener(game.f_press_win);
        var lose = UiKit.Button(s, "b_lose", g, new Vector2(225, -200), new Vector2(200, 96), ko ? "패배" : "Lose", ButtonStyle.Light);
        lose.gameObject.GetComponentInChildren<Text>(true)!.color = Palette.TextOnLight;
        lose.onClick.AddListener(game.f_press_lose);
    }

    /// <summary>
    /// A word the catalogue does not know is shown as it is.
    /// </summary>
    static string Title(string word, bool ko) => GameCatalogue.Find(word)?.Title(ko) ?? word;
}

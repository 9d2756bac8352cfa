/*
 * Lays out the page that advertises other apps, on a 720 by 1280 background. Build places four
 * tiles from the parallel arrays below, then a button for the full list and one back to the
 * board-games hub. The store buttons call the othergame component, which is added to the canvas
 * first so that its methods can be handed out as listeners. Tile texts are built in English, and
 * othergame.Start finds them by object name and replaces them when the language is Korean.
 */
using System.Numerics;
using Twinbox.Games.Table;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Shell.TableHub;

/// <summary>Builds "othergame": four app tiles with descriptions and a button to all other apps.</summary>
public static class OtherGameScene
{
    static readonly string[] Names = ["Twinbox Puzzle", "Twinbox Race", "Twinbox Quiz", "Twinbox Draw"];
    static readonly string[] EnglishTexts =
    [
        "Twinbox Puzzle: short puzzles that two players solve together.",
        "Twinbox Race: toy cars racing face to face on one screen.",
        "Twinbox Quiz: a quick trivia duel for two.",
        "Twinbox Draw: one player draws, the other one guesses.",
    ];
    static readonly Color[] Colours = [Palette.Primary, Palette.Secondary, Palette.Good, Palette.Purple];

    [SceneBuilder("othergame")]
    public static void Build(Scene s)
    {
        bool ko = s.Engine.App.Language == SystemLanguage.Korean;
        UiKit.ScreenCamera(s);
        var canvas = UiKit.Canvas(s);
        UiKit.Image(s, "i_back", canvas, Vector2.Zero, new Vector2(720, 1280), Color.white, s.Engine.Resources.Load<Texture>("texture/table/back"));
        var page = canvas.AddComponent<othergame>();
        var title = UiKit.Text(s, "t_title", canvas, new Vector2(0, 560), new Vector2(660, 90), ko ? "다른 게임" : "More Games", 56, Color.white);
        title.bold = true;
        // Indexes 0 to 3 belong to the tiles and 4 to the button for all games, so the order here
        // decides which link each button opens.
        Action[] press = [page.f_press_0, page.f_press_1, page.f_press_2, page.f_press_3, page.f_press_4];
        for (int i = 0; i < 4; i++)
        {
            // Each tile is 190 high and they step down by 210, which leaves a gap of 20: centres
            // at 400, 190, -20 and -230.
            var tile = UiKit.Image(s, "g_game_" + (i + 1), canvas, new Vector2(0, 400 - i * 210), new Vector2(672, 190), Palette.Panel, null, 24);
            var icon = UiKit.Image(s, "i_game_" + (i + 1), tile.gameObject, new Vector2(-255, 0), new Vector2(130, 130), Colours[i], null, 30);
            // Takes the first letter after the eight characters of "Twinbox ", so "Twinbox Puzzle"
            // gives "P". A name shorter than nine characters would throw here.
            UiKit.Text(s, "t_icon_" + (i + 1), icon.gameObject, Vector2.Zero, new Vector2(120, 120), Names[i].Substring(8, 1), 64, Color.white).bold = true;
            UiKit.Text(s, "gametext_" + (i + 1), tile.gameObject, new Vector2(20, 20), new Vector2(380, 130), EnglishTexts[i], 24, Palette.TextOnLight, TextAnchor.MiddleLeft);
            var b = UiKit.Button(s, "f_press_" + i, tile.gameObject, new Vector2(255, -40), new Vector2(130, 96), ko ? "설치" : "Get", ButtonStyle.Primary, 28);
            b.onClick.AddListener(press[i]);
        }
        var all = UiKit.Button(s, "f_press_4", canvas, new Vector2(0, -470), new Vector2(420, 104), ko ? "모든 게임 보기" : "All our games", ButtonStyle.Secondary);
        all.onClick.AddListener(press[4]);
        var back = UiKit.Button(s, "b_back", canvas, new Vector2(0, -580), new Vector2(240, 96), ko ? "뒤로" : "Back", ButtonStyle.Light).DarkLabel();
        back.onClick.AddListener(() => s.Engine.Scenes.LoadScene(SceneNames.BoardHub));
    }
}

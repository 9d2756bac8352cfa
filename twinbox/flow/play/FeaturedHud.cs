using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Flow;

/// <summary>The parts of a featured game's player half that the games share: the red edge flash,
/// the top strip with score, energy bar and the five heart letters, and the big message line.</summary>
public static class FeaturedHud
{
    public const float StripY = 292;
    public static readonly string[] LetterText = ["H", "E", "A", "R", "T"];

    /// <summary>"i_edge": clear until a loss flashes it.</summary>
    public static Image Edge(Scene s, SceneObject g) =>
        UiKit.Image(s, "i_edge", g, Vector2.Zero, new Vector2(720, 640), new Color(0.75f, 0, 0, 0), s.Engine.Resources.Load<Texture>(Content.SharedEffects.EdgeFlash));

    /// <summary>"i_top" with "t_score" (gold, left), "i_energy" over its back (pivot at its left
    /// end, so its x-scale is the energy), and "g_hearttext" with "t_h0".."t_h4" (right).</summary>
    public static void TopStrip(Scene s, SceneObject g, float scoreX, float scoreWidth, float energyX, float energyWidth)
    {
        UiKit.Image(s, "i_top", g, new Vector2(0, StripY), new Vector2(712, 58), Palette.Navy.WithAlpha(0.5f), cornerRadius: 18);
        var score = UiKit.Text(s, "t_score", g, new Vector2(scoreX, StripY), new Vector2(scoreWidth, 50), "0", 34, Palette.Gold, TextAnchor.MiddleLeft);
        score.bold = true; score.outline = true;

        var back = UiKit.Image(s, "i_energy_back", g, new Vector2(energyX - 2, StripY), new Vector2(energyWidth + 4, 26), Palette.Navy.WithAlpha(0.85f), cornerRadius: 13);
        back.Pivot = new Vector2(0, 0.5f);
        var energy = UiKit.Image(s, "i_energy", g, new Vector2(energyX, StripY), new Vector2(energyWidth, 22), Palette.Good, cornerRadius: 11);
        energy.Pivot = new Vector2(0, 0.5f);

        var letters = s.Create("g_hearttext", g);
        letters.Transform.LocalPosition = new Vector3(232, StripY, 0);
        UiKit.Image(s, "i_hearttext", letters, Vector2.Zero, new Vector2(220, 46), Color.white.WithAlpha(0.88f), cornerRadius: 14);
        for (int i = 0; i < HeartLetters.Count; i++)
        {
            var t = UiKit.Text(s, "t_h" + i, letters, new Vector2(-84 + i * 42, 0), new Vector2(40, 44), LetterText[i], 32, HeartLetters.NotCollected);
            t.bold = true;
        }
    }

    /// <summary>A big outlined message line, clear until the game shows something.</summary>
    public static Text Message(Scene s, SceneObject g, string name, float y, int size)
    {
        var info = UiKit.Text(s, name, g, new Vector2(0, y), new Vector2(640, 110), "", size, new Color(0.8f, 1, 0.9f, 0));
        info.bold = true; info.outline = true;
        return info;
    }
}

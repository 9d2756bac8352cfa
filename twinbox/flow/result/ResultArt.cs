/*
 * Registers the art and sound of the result screens as factories under fixed paths, so callers
 * load them by constant or through WinFace and LoseFace. Face paints both kinds of head from a
 * colour, a win flag and a variant from 0 to 2; PaintVHand and PaintOtl draw the two figures of
 * the finish panel. Chime mixes a list of notes into one clip. The wow template is a throwaway
 * object that loads the win clip, plays it and removes itself.
 */
using Twinbox.Platform;

namespace Twinbox.Flow;

/// <summary>Pictures and sounds of the result screen and the finish panel: round faces (winners
/// smile among stars, losers droop with a tear), the victory hand and the slumped figure, and
/// short synthesised chimes.</summary>
public static class ResultArt
{
    public const string WinSound = "wav/flow_wow";
    public const string FailSound = "wav/flow_fail";
    public const string WowTemplate = "prefab/ui/ss_wow";
    public const string VHand = "texture/ui/vhand";
    public const string Otl = "texture/ui/otl02";

    public static string WinFace(int i) => "texture/result/face_win" + i;
    public static string LoseFace(int i) => "texture/result/face_lose" + i;

    /// <summary>
    /// Indexed by face number, so both arrays need an entry for every pass of the loop in Register.
    /// </summary>
    static readonly Color[] WinColors = [Palette.Gold, Palette.Good, Palette.Primary];
    static readonly Color[] LoseColors = [Palette.Secondary, Palette.Disabled, Palette.Purple];

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        for (int i = 0; i < 3; i++)
        {
            // The lambdas run later and would all share the loop variable, which is 3 by then and
            // outside the colour arrays. The copy gives each pass its own number; the path is
            // built at once and can use i.
            int k = i;
            r.Add(WinFace(i), () => new Texture("s_win" + k, 256, 256, () => Face(WinColors[k], true, k)));
            r.Add(LoseFace(i), () => new Texture("s_lose" + k, 256, 256, () => Face(LoseColors[k], false, k)));
        }
        r.Add(VHand, () => new Texture("vhand", 256, 256, PaintVHand));
        r.Add(Otl, () => new Texture("otl02", 256, 256, PaintOtl));
        r.Add(WinSound, () => Chime("flow_wow", [523.25f, 659.25f, 783.99f, 1046.5f], 0.11f));
        r.Add(FailSound, () => Chime("flow_fail", [392f, 349.23f, 311.13f, 261.63f], 0.16f));
        r.AddTemplate(WowTemplate, s =>
        {
            var o = s.Create("ss_wow");
            var a = o.AddComponent<AudioSource>();
            a.clip = s.Engine.Resources.Load<AudioClip>(WinSound);
            a.Play();
            // The win chime lasts about 0.77 s (4 steps of 0.11 s plus a third of a second), so it
            // has ended well before the object goes.
            s.Destroy(o, 2f);
            return o;
        });
    }

    /// <summary>Notes one after another, each a soft sine with a quick attack and a decay.</summary>
    static AudioClip Chime(string name, float[] notes, float step)
    {
        const int rate = 44100;
        // per is the distance between note starts in samples, and tail the extra third of a second
        // that a note rings on. Neighbouring notes therefore overlap, and the buffer has room for
        // the last one to fade.
        int per = (int)(step * rate), tail = rate / 3;
        var data = new float[per * notes.Length + tail];
        for (int n = 0; n < notes.Length; n++)
        {
            int start = n * per;
            int len = per + tail;
            for (int i = 0; i < len && start + i < data.Length; i++)
            {
                float t = i / (float)rate;
                // The gain climbs from 0 to full in 5 ms, which avoids a click at the start, while
                // the exponential halves it about every 0.1 s.
                float env = MathF.Min(1, t * 200) * MathF.Exp(-t * 7);
                // Added, not assigned, because earlier notes are still ringing here. The second
                // sine is the octave above at 30 %. One note peaks below 0.29, and four
                // overlapping at the win chime's spacing stay near 0.5, inside the range of -1 to
                // 1.
                data[start + i] += 0.22f * env * (MathF.Sin(2 * MathF.PI * notes[n] * t) + 0.3f * MathF.Sin(4 * MathF.PI * notes[n] * t));
            }
        }
        return new AudioClip(name, data, rate);
    }

    /// <summary>
    /// Later shapes cover earlier ones, so the order of calls matters. The y axis runs downwards.
    /// The variant turns the ring of stars, moves the pupils, and picks the mouth of a winner or
    /// the tear side of a loser.
    /// </summary>
    static PixelImage Face(Color c, bool win, int variant)
    {
        var img = new PixelImage(256, 256);
        var ink = Palette.Navy;
        if (win)
            for (int i = 0; i < 6; i++)
            {
                // Six stars 60 degrees apart; each variant turns the ring by another 20, so
                // variant 2 starts at 40 degrees.
                float a = (i * 60 + variant * 20) * MathF.PI / 180;
                img.FillStar(128 + 108 * MathF.Cos(a), 132 + 108 * MathF.Sin(a), 17, 7, 5, Palette.Gold);
            }
        // The darker disc lies 6 pixels lower and shows as a shaded rim under the face.
        img.FillCircle(128, 136, 92, c * 0.7f);
        img.FillCircle(128, 130, 92, c);
        img.FillCircle(96, 96, 22, Color.white.WithAlpha(0.35f));
        // big eyes
        float eyeY = win ? 112 : 118;
        foreach (float ex in new[] { 94f, 162f })
        {
            img.FillEllipse(ex, eyeY, 20, 25, Color.white);
            // A winner's pupils sit 2 pixels above the eye centre, a loser's 7 below it, which
            // makes the gaze sink.
            float py = win ? eyeY - 2 : eyeY + 7;
            img.FillCircle(ex + (variant == 1 ? 4 : 0), py, 12, ink);
            img.FillCircle(ex - 4, py - 5, 4, Color.white);
        }
        if (win)
        {
            // a wide smile, open for the second face
            if (variant == 1) img.FillEllipse(128, 170, 38, 26, ink).FillEllipse(128, 182, 20, 10, Palette.Bad);
            else for (int i = 0; i <= 16; i++)
                {
                    // Seventeen dots from 20 to 160 degrees: y is about 160 at the ends and 180 in
                    // the middle, so the curve sags into a smile.
                    float a = (20 + i * 140 / 16f) * MathF.PI / 180;
                    img.FillCircle(128 + 44 * MathF.Cos(a), 150 + 30 * MathF.Sin(a), 6, ink);
                }
            img.FillCircle(70, 160, 12, Palette.Bad.WithAlpha(0.4f)).FillCircle(186, 160, 12, Palette.Bad.WithAlpha(0.4f));
        }
        else
        {
            // drooping brows, a downturned mouth and a tear
            img.Line(74, 94, 108, 82, 6, ink).Line(182, 94, 148, 82, 6, ink);
            for (int i = 0; i <= 14; i++)
            {
                // From 200 to 340 degrees the sine is negative: y is about 188 at the ends and 174
                // in the middle, an arch that reads as a frown.
                float a = (200 + i * 140 / 14f) * MathF.PI / 180;
                img.FillCircle(128 + 34 * MathF.Cos(a), 196 + 22 * MathF.Sin(a), 5, ink);
            }
            float tx = variant == 1 ? 168 : 90;
            var tear = Color.Hex("#D9F3FF");
            // The drop is a circle with a triangle on top. The larger ink drop comes first, and
            // the smaller pale one over it leaves an outline.
            img.FillCircle(tx, 160, 13, ink).FillPolygon([tx - 12, 157, tx + 12, 157, tx, 131], ink);
            img.FillCircle(tx, 160, 10, tear).FillPolygon([tx - 9, 157, tx + 9, 157, tx, 136], tear);
            img.FillCircle(tx - 3, 162, 3, Color.white.WithAlpha(0.8f));
        }
        return img;
    }

    static PixelImage PaintVHand()
    {
        var img = new PixelImage(256, 256);
        // Every part is drawn twice, wide in the edge colour and then narrower in skin. A finger
        // of 34 under one of 28 leaves a 3 pixel outline.
        var skin = Color.Hex("#FFD2A6");
        var edge = Color.Hex("#C98A5A");
        for (int i = 0; i < 5; i++) img.FillStar(40 + i * 44, 40 + (i % 2) * 24, 14, 6, 5, Palette.Gold);
        // two raised fingers in a V, the palm and the folded fingers under them
        img.Line(112, 150, 84, 60, 34, edge).Line(112, 150, 84, 60, 28, skin);
        img.Line(144, 150, 172, 60, 34, edge).Line(144, 150, 172, 60, 28, skin);
        // Drawn after the fingers so that the palm hides their lower ends.
        img.FillRoundedRect(82, 126, 96, 100, 34, edge).FillRoundedRect(85, 129, 90, 94, 31, skin);
        img.Line(96, 160, 164, 160, 4, edge).Line(96, 184, 164, 184, 4, edge);
        img.Line(66, 170, 92, 150, 26, edge).Line(66, 170, 92, 150, 20, skin);
        return img;
    }

    static PixelImage PaintOtl()
    {
        var img = new PixelImage(256, 256);
        var ink = Palette.NavyLight;
        // The floor goes in first, so the hand and foot are painted over it.
        img.FillRect(16, 220, 224, 8, Palette.Disabled.WithAlpha(0.6f));
        // a figure on hands and knees, head down
        img.FillCircle(70, 150, 26, ink);
        img.Line(96, 140, 180, 136, 20, ink);
        img.Line(100, 146, 90, 216, 16, ink);
        img.Line(180, 136, 200, 190, 18, ink).Line(200, 190, 232, 216, 16, ink);
        img.FillCircle(60, 186, 7, Palette.Secondary).FillPolygon([53, 184, 67, 184, 60, 170], Palette.Secondary);
        return img;
    }
}

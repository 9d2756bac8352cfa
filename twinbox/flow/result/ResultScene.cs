/*
 * Builds the result scene and holds its two small animations. Build reads the stored mode to place
 * two panels; BuildPanel fills each with rays, face, sparkles, gains and a button, and gives it
 * its own c_result, whose f_press_next the button calls. Positions inside a panel are local, so
 * moving, scaling or turning the panel carries its parts along. Register supplies the rays and
 * sparkle pictures that BuildPanel loads, and ResultSpin and ResultTwinkle animate them in each
 * Update.
 */
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>Builds scene "result": a panel per player facing its player ("g_result0" lower,
/// "g_result1" upper, turned by 180), the save store "c_file", the sounds and the sparkles.</summary>
public static class ResultScene
{
    [SceneBuilder("result")]
    public static void Build(Scene s)
    {
        var r = s.Engine.Resources;
        UiKit.ScreenCamera(s);
        s.Create("c_file").AddComponent<c_file>();
        Sound(s, "as_wow", ResultArt.WinSound);
        Sound(s, "as_fail", ResultArt.FailSound);

        var canvas = UiKit.Canvas(s);
        UiKit.Image(s, "i_back", canvas, Vector2.Zero, new Vector2(720, 1280), Color.white, r.Load<Texture>("texture/shop/back"));
        // in a mission only the lower panel is seen: it takes the middle of the screen
        bool mission = s.Engine.Prefs.GetInt(Keys.gametype) is 0 or 1;
        // Outside a mission the centres at -320 and 320 make the 600-high panels span -620 to -20
        // and 20 to 620. The mission scale of 1.05 turns the width of 680 into 714, still within
        // 720.
        BuildPanel(s, canvas, 0, mission ? new Vector2(0, 0) : new Vector2(0, -320), mission ? 1.05f : 1f);
        BuildPanel(s, canvas, 1, new Vector2(0, 320), 1f);
    }

    static void Sound(Scene s, string name, string clip)
    {
        var a = s.Create(name).AddComponent<AudioSource>();
        a.clip = s.Engine.Resources.Load<AudioClip>(clip);
    }

    static void BuildPanel(Scene s, SceneObject canvas, int p, Vector2 pos, float scale)
    {
        var r = s.Engine.Resources;
        var panel = s.Create("g_result" + p, canvas);
        panel.Transform.LocalPosition = new Vector3(pos, 0);
        panel.Transform.LocalScale = new Vector3(scale, scale, 1);
        // Turned as a whole so that the player at the other end reads it upright: b_next at local
        // y -244 ends up at 320 + 244 = 564, on that player's side.
        if (p == 1) panel.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        var face = panel.AddComponent<Image>();
        face.Size = new Vector2(680, 600); face.cornerRadius = 24; face.color = Palette.Panel;

        var res = panel.AddComponent<c_result>();
        res.s_win0 = r.Load<Texture>(ResultArt.WinFace(0)); res.s_win1 = r.Load<Texture>(ResultArt.WinFace(1)); res.s_win2 = r.Load<Texture>(ResultArt.WinFace(2));
        res.s_lose0 = r.Load<Texture>(ResultArt.LoseFace(0)); res.s_lose1 = r.Load<Texture>(ResultArt.LoseFace(1)); res.s_lose2 = r.Load<Texture>(ResultArt.LoseFace(2));

        // each panel has its own rays and sparkles; a panel that lost hides them
        string suffix = p == 0 ? "" : "_1";
        {
            // Made before i_face so that the rays lie behind it. The suffix keeps the loop names
            // apart; other children, such as t_title, have the same name in both panels, so a
            // search for them has to start at the panel.
            var focus = UiKit.Image(s, "p_focus_loop" + suffix, panel, new Vector2(0, 70), new Vector2(290, 290), Color.white.WithAlpha(0.9f), r.Load<Texture>("texture/result/rays"));
            focus.gameObject.AddComponent<ResultSpin>().degreesPerSecond = 25;
        }
        var title = UiKit.Text(s, "t_title", panel, new Vector2(0, 250), new Vector2(640, 72), "", 56, Palette.TextOnLight);
        title.bold = true;
        UiKit.Image(s, "i_face", panel, new Vector2(0, 70), new Vector2(210, 210), Color.white, res.s_win0);
        {
            var stars = s.Create("p_star_loop" + suffix, panel);
            stars.Transform.LocalPosition = new Vector3(0, 70, 0);
            var star = r.Load<Texture>("texture/result/sparkle");
            for (int i = 0; i < 6; i++)
            {
                // Six steps of 60 degrees, begun at 0.3 radians, on an oval with radii 140 and
                // 118: sparkle 0 lands near (134, 35).
                float a = i * MathF.PI / 3 + 0.3f;
                var img = UiKit.Image(s, "sparkle" + i, stars, new Vector2(140 * MathF.Cos(a), 118 * MathF.Sin(a)), new Vector2(40, 40), Color.white, star);
                img.gameObject.AddComponent<ResultTwinkle>().phase = i * 1.1f;
            }
        }

        var gain = s.Create("g_gain", panel);
        gain.Transform.LocalPosition = new Vector3(0, -82, 0);
        UiKit.Image(s, "i_coin", gain, new Vector2(-100, 0), new Vector2(60, 60), Color.white, HeartExchangePanel.CoinIcon(r));
        var coin = UiKit.Text(s, "t_coin", gain, new Vector2(60, 0), new Vector2(240, 64), "0", 50, Palette.PrimaryPressed, TextAnchor.MiddleLeft);
        coin.bold = true;
        var th = UiKit.Text(s, "text_heart", gain, new Vector2(-100, -64), new Vector2(56, 56), "", 26, Palette.TextOnLight);
        UiKit.Image(s, "i_heart", th.gameObject, Vector2.Zero, new Vector2(52, 52), Color.white, HeartExchangePanel.HeartIcon(r));
        var heart = UiKit.Text(s, "t_heart", gain, new Vector2(60, -64), new Vector2(240, 56), "0", 42, Palette.Heart, TextAnchor.MiddleLeft);
        heart.bold = true;

        // A stored language other than Keys.lang_eng gives the Korean label.
        bool english = s.Engine.Prefs.GetString(Keys.lang) == Keys.lang_eng;
        var next = UiKit.Button(s, "b_next", panel, new Vector2(0, -244), new Vector2(320, 92), english ? "Next" : "다음");
        next.onClick.AddListener(res.f_press_next);
    }

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        r.Add("texture/result/rays", () => new Texture("rays", 256, 256, () =>
        {
            var img = new PixelImage(256, 256);
            for (int i = 0; i < 12; i++)
            {
                // Rays begin every 30 degrees and are about 13 degrees wide (pi / 14), so about 17
                // degrees stay clear between them.
                float a0 = i * MathF.PI / 6, a1 = a0 + MathF.PI / 14;
                img.FillPolygon([128, 128, 128 + 128 * MathF.Cos(a0), 128 + 128 * MathF.Sin(a0), 128 + 128 * MathF.Cos(a1), 128 + 128 * MathF.Sin(a1)], Palette.Gold.WithAlpha(0.35f));
            }
            return img;
        }));
        r.Add("texture/result/sparkle", () => new Texture("sparkle", 64, 64, () =>
            new PixelImage(64, 64).FillStar(32, 32, 30, 9, 4, Palette.Gold).FillCircle(32, 32, 6, Color.white)));
    }
}

/// <summary>Turns a picture slowly (the rays behind a winner's face).</summary>
public sealed class ResultSpin : Behaviour
{
    public float degreesPerSecond = 30;
    public override void Update()
    {
        var e = Transform.LocalEulerAngles;
        // At the 25 degrees per second BuildPanel sets, a full turn takes 14.4 seconds.
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + degreesPerSecond * Time.deltaTime);
    }
}

/// <summary>Makes a sparkle grow and fade in a loop.</summary>
public sealed class ResultTwinkle : Behaviour
{
    /// <summary>
    /// Shifts the sine, in radians, so that sparkles with different values don't pulse together.
    /// </summary>
    public float phase;
    Image? img;
    public override void Start() => img = gameObject.GetComponent<Image>();
    public override void Update()
    {
        // k swings between 0 and 1 and back in about 2.1 seconds (2 pi / 3); the scale follows
        // from 0.5 to 1.1 and the opacity from 0.3 to 1, so a sparkle is brightest when it is
        // largest.
        float k = 0.5f + 0.5f * MathF.Sin(Time.timeSinceLevelLoad * 3 + phase);
        Transform.LocalScale = new Vector3(0.5f + 0.6f * k, 0.5f + 0.6f * k, 1);
        if (img != null) img.color = Color.white.WithAlpha(0.3f + 0.7f * k);
    }
}

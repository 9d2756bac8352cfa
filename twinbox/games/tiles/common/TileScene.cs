using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Tiles;

/// <summary>What the two tile puzzles' scenes share: the table seen from above by "Main Camera"
/// (and, below mode 2, "Main Camera1" over the upper half, turned), the board anchors, the save
/// store and sound sources, each player's edge with its controller, the zoom bar, the cover, the
/// play clock, the finish panel and the pause panel.</summary>
public static class TileScene
{
    /// <summary>Builds the scene around two controllers T; returns the main camera for the game's own behaviour.</summary>
    public static SceneObject Build<T>(Scene s, string word, int stage, bool gauge, string titleEn, string titleKo, string helpEn, string helpKo, params string[] sources)
        where T : Behaviour, ITileHudGame, new()
    {
        bool ko = FeaturedPlay.Korean(s.Engine);

        var light = s.Create("light");
        light.Transform.LocalEulerAngles = new Vector3(60, 20, 0);
        light.AddComponent<Light>().ambient = 0.6f;

        var main = s.Create("Main Camera");
        main.Tag = "MainCamera";
        main.Transform.Position = TileCamera.WholeScreen;
        main.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var mc = main.AddComponent<Camera>();
        mc.fieldOfView = TileCamera.FieldOfView; mc.nearClipPlane = 10; mc.farClipPlane = 3000;
        mc.backgroundColor = Palette.Navy;

        // player 2 looks at the same board from across the table
        var second = s.Create("Main Camera1");
        second.Transform.Position = TileCamera.OneBoard;
        second.Transform.LocalEulerAngles = new Vector3(90, 180, 0);
        var c1 = second.AddComponent<Camera>();
        c1.fieldOfView = TileCamera.FieldOfView; c1.nearClipPlane = 10; c1.farClipPlane = 3000;
        c1.rect = new Vector4(0, 0.5f, 1, 0.5f); c1.depth = 1; c1.backgroundColor = Palette.Navy;

        s.Create("g_point0");
        s.Create("g_point1").Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        s.Create("cfile").AddComponent<c_file>();
        s.Create("as").AddComponent<AudioSource>().volume = 0.8f;
        foreach (var name in sources) s.Create(name).AddComponent<AudioSource>().volume = 0.8f;

        var canvas = UiKit.Canvas(s, "Canvas");
        ItemBarView.BuildRect(s, canvas);
        for (int p = 0; p < 2; p++) TileHud.Build<T>(s, canvas, p, ko, gauge);

        var zoom = s.Create("s_zoom", canvas);
        zoom.Transform.LocalPosition = new Vector3(gauge ? -348 : 330, -300, 0);
        var bar = zoom.AddComponent<Scrollbar>();
        bar.Size = new Vector2(22, 260); bar.size = 0.2f; bar.direction = SliderDirection.BottomToTop;
        bar.color = Palette.NavyLight.WithAlpha(0.8f);
        bar.Value = 0.5f;

        int st = stage >= 0 ? stage : s.Engine.Prefs.GetInt(Keys.SingleStage(word));
        string help = (ko ? "스테이지 " : "STAGE ") + (st + 1) + "\n" + (ko ? helpKo : helpEn);
        var cover = FeaturedFrame.BuildCover(s, canvas, s.Engine.Resources.Load<Texture>(GameCatalogue.PicturePath(word)), ko ? titleKo : titleEn, help);
        cover.Transform.Find("t_cover_help")!.Owner.GetComponent<Text>()!.Size = new Vector2(620, 160);

        var clock = s.Create("g_playtime", canvas);
        clock.Transform.LocalPosition = new Vector3(0, 24, 0);
        var back = clock.AddComponent<Image>();
        back.Size = new Vector2(220, 52); back.cornerRadius = 16; back.color = Palette.Navy.WithAlpha(0.85f);
        UiKit.Text(s, "t_playtime", clock, Vector2.Zero, new Vector2(210, 48), "00:00:00", 30, Palette.Gold).bold = true;
        clock.AddComponent<PlayClock>();

        c_result1.Build(s, name: c_result1.GameFieldName);
        FeaturedFrame.BuildPause(s);
        return main;
    }

    /// <summary>Both sides told the scene's mode and stage (-1 reads the keys) and whether they play the bench.</summary>
    public static void Force<T>(Scene s, int mode, int stage, bool bench) where T : class, ITileSide
    {
        for (int p = 0; p < 2; p++) s.FindAny("g_" + p)!.GetComponent<T>()!.Force(mode, stage, bench);
    }
}

using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.TankBattle;

/// <summary>Builds "tankbattle_game": one camera over the arena, the match on it, the seats'
/// control objects with their pads in the players' corners, the mission score, the zoom, the
/// play clock, the finish panel and the sounds. The match builds the arena when it starts.</summary>
public static class TankBattleScene
{
    public const string SceneName = "tankbattle_game";

    [SceneBuilder(SceneName)]
    public static void Build(Scene s) => Build(s, s.Engine.Prefs.GetInt(Keys.gametype), bench: false);

    /// <summary>The benchmark: four seats each for themselves (mode 4), driven and firing at random
    /// by a pilot, with a ladybug and eight computer tanks at the last stage's strength; the save
    /// and the keys stay untouched.</summary>
    [SceneBuilder(SceneName + "_bench")]
    public static void BuildBench(Scene s)
    {
        var cam = Build(s, 4, bench: true);
        cam.bo_bench = true;
        cam.in_ladybug_max = 1;
        cam.in_aitank_max = 8;
        cam.AiStats = MissionTables.TankBattle[20];
        cam.gameObject.AddComponent<TankBattlePilot>();
    }

    static c_cam_tankbattle Build(Scene s, int mode, bool bench)
    {
        bool ko = FeaturedPlay.Korean(s.Engine);
        // the match first: it decides the way the game was started before the seats read their items
        var camObj = s.Create("Main Camera");
        camObj.Tag = "MainCamera";
        var camera = camObj.AddComponent<Camera>();
        // one tank is followed closely; with several the view widens as they spread
        camera.fieldOfView = mode == 0 ? 44 : 60;
        camera.nearClipPlane = 50;
        camera.farClipPlane = 8000;
        camera.backgroundColor = Color.Hex("#1B2345");
        float pitch = mode == 0 ? 70 : 62;
        camObj.Transform.Position = mode == 0 ? new Vector3(0, 5 + c_cam_tankbattle.CamHeight, -1600) : new Vector3(0, c_cam_tankbattle.CamHeight, -1170);
        camObj.Transform.LocalEulerAngles = new Vector3(pitch, 0, 0);
        var match = camObj.AddComponent<c_cam_tankbattle>();
        s.Create("g_keys").AddComponent<TankKeys>();
        int seats = mode == 0 ? 1 : mode <= 2 ? 2 : 4;
        s.Players = seats;
        s.DirectBindings = bench ? [] : TankKeys.Bindings(seats);

        var light = s.Create("light");
        light.Transform.LocalEulerAngles = new Vector3(55, 30, 0);
        light.AddComponent<Light>().ambient = 0.5f;
        s.Create("cfile").AddComponent<c_file>();
        foreach (var (source, clip) in TankBattleSounds.Sources)
        {
            var a = s.Create(source).AddComponent<AudioSource>();
            a.clip = s.Engine.Resources.Load<AudioClip>(clip);
            a.volume = 0.6f;
        }

        var canvas = UiKit.Canvas(s, "Canvas");
        ItemBarView.BuildRect(s, canvas);
        var g12 = s.Create("g_12", canvas);
        var g34 = s.Create("g_34", canvas);
        if (mode >= 3)
            for (int p = 0; p < 4; p++) TankPad.Build(s, g34, p, quarter: true, items: false, mode);
        else
            for (int p = 0; p < 2; p++) TankPad.Build(s, g12, p, quarter: false, items: true, mode);
        TankHud.Build(s, canvas, mode, ko);
        c_result1.Build(s, name: c_result1.GameFieldName);
        if (!bench) FeaturedFrame.BuildPause(s);
        return match;
    }
}

using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>Hearts changed by a game scene: always reload gamedata, change one field, write it all back.</summary>
public static class PlayEconomy
{
    /// <summary>The save store of a game scene: the c_file on "cfile" (made when the scene has none), started.</summary>
    public static c_file SaveStore(Scene scene)
    {
        var o = scene.FindAny("cfile") ?? scene.Create("cfile");
        var f = o.GetComponent<c_file>() ?? o.AddComponent<c_file>();
        f.f_start();
        return f;
    }

    /// <summary>The heart spent when a featured game starts: hearts - 1, in every mode, unchecked
    /// (a game started with 0 hearts leaves -1). Call it from the lower player only.</summary>
    public static void SpendHeartAtStart(c_file cfile) => AddHearts(cfile, -1);

    /// <summary>Reloads gamedata, adds n hearts and saves.</summary>
    public static void AddHearts(c_file cfile, int n)
    {
        var d = cfile.f_load(c_file.GameData, c_file.GameDataDefault);
        c_file.f_addfield(d, c_file.HeartIndex, n);
        cfile.f_savecinfo(c_file.GameData, d);
    }

    public static int Hearts(c_file cfile) => c_file.f_field(cfile.f_load(c_file.GameData, c_file.GameDataDefault), c_file.HeartIndex);
}

using Twinbox.Platform;

namespace Twinbox.Shell;

/// <summary>Where the save files live on this machine.</summary>
public static class SaveLocation
{
    /// <summary>The desktop's fixed save folder: the settings' folder, else the user data folder.</summary>
    public static string DesktopFolder(Engine engine) =>
        engine.Settings.SaveFolder.Length > 0 ? engine.Settings.SaveFolder : engine.App.PersistentDataPath;
}

using Twinbox.Platform;

namespace Twinbox.Shell;

/// <summary>Where the save files live on this machine.</summary>
public static class SaveLocation
{
    /// <summary>Settings key (in Settings.Extra) that points the phone's shared storage root elsewhere.</summary>
    public const string SharedStorageSetting = "sharedStorageFolder";

    /// <summary>The phone's shared storage root.</summary>
    public const string PhoneSharedStorage = "/sdcard/";

    /// <summary>The desktop's fixed save folder: the settings' folder, else the user data folder.</summary>
    public static string DesktopFolder(Engine engine) =>
        engine.Settings.SaveFolder.Length > 0 ? engine.Settings.SaveFolder : engine.App.PersistentDataPath;

    /// <summary>The shared storage root tried first on a phone, ending in "/".</summary>
    public static string SharedStorageFolder(Engine engine) =>
        engine.Settings.Extra.TryGetValue(SharedStorageSetting, out var f) && f.Length > 0 ? WithSlash(f) : PhoneSharedStorage;

    public static string WithSlash(string folder) =>
        folder.EndsWith('/') || folder.EndsWith('\\') ? folder : folder + "/";
}

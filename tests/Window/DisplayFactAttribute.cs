namespace Twinbox.Tests.Window;

/// <summary>A test that needs a display: skipped, with the reason, when DISPLAY is not set.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: DISPLAY is not set (run the tests under xvfb-run)";
    }
}

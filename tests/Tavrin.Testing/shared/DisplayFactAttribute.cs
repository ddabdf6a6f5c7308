namespace Tavrin.Tests.Shared;

/// <summary>A test that needs a display (an X server, e.g. Xvfb); skipped where DISPLAY is not set.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Skip = "needs a display (run under xvfb-run)";
        }
    }
}

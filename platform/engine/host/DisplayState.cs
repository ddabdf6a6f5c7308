namespace Tavrin.Engine;

/// <summary>What the backend reports about its display each frame.</summary>
public sealed record DisplayState
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Dots per inch; 0 when unknown.</summary>
    public float Dpi { get; init; }

    /// <summary>The part of the screen free of notches and rounded corners, in pixels; empty means the whole screen.</summary>
    public Rect2 SafeArea { get; init; }

    public bool Focused { get; init; } = true;

    /// <summary>The window is minimised: the application counts as paused.</summary>
    public bool Minimised { get; init; }

    /// <summary>The user asked to close the window.</summary>
    public bool CloseRequested { get; init; }

    public string GraphicsDeviceName { get; init; } = "";
    public string GraphicsDeviceVendor { get; init; } = "";
}

namespace Tavrin.Engine;

/// <summary>The current engine's display as the backend last reported it.</summary>
public static class ScreenInfo
{
    public static int Width => Engine.Current.Display.Width;

    public static int Height => Engine.Current.Display.Height;

    /// <summary>Dots per inch; 0 when unknown.</summary>
    public static float Dpi => Engine.Current.Display.Dpi;

    /// <summary>The usable part of the screen in pixels; the whole screen when the backend names none.</summary>
    public static Rect2 SafeArea
    {
        get
        {
            var display = Engine.Current.Display;
            return display.SafeArea.Width > 0 && display.SafeArea.Height > 0 ? display.SafeArea : new Rect2(0, 0, display.Width, display.Height);
        }
    }

    /// <summary>Raised in the input phase of the frame that sees a new size.</summary>
    public static event Action? Resized
    {
        add => Engine.Current.App.Resized += value;
        remove => Engine.Current.App.Resized -= value;
    }
}

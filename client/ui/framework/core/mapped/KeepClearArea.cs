using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>
/// Marks a HUD rect that a world-anchored popup must not cover (the tracker's heading, the location title): while the
/// rect is shown, the popup opens beside it.
/// </summary>
public class KeepClearArea : TavrinBehaviour
{
    /// <summary>
    /// The drawn rect in the coordinates of <paramref name="canvas"/>'s positions (from its lower left corner), or
    /// null while the rect is hidden or has no size.
    /// </summary>
    public Rect2? AreaIn(UiRect canvas)
    {
        if (!SceneObject.ActiveInTree || Transform is not UiRect own || !canvas.IsAlive())
            return null;
        var screen = own.ScreenBounds();
        var frame = canvas.ScreenBounds();
        if (screen.Width <= 0f || screen.Height <= 0f || frame.Width <= 0f || frame.Height <= 0f)
            return null;
        var size = canvas.Rect.Size;
        var sx = size.X / frame.Width;
        var sy = size.Y / frame.Height;
        return new Rect2((screen.X - frame.X) * sx, (screen.Y - frame.Y) * sy, screen.Width * sx, screen.Height * sy);
    }
}

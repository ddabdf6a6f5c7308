using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>
/// Marks a HUD rect that a world-anchored popup must not cover (the mission panel, the location title, the mission
/// dialog box): while the rect is shown, the popup opens beside it.
/// </summary>
public class KeepClearArea : TavrinBehaviour
{
    /// <summary>At or below this alpha from its groups the rect counts as hidden (a closed region, a dialog box faded out).</summary>
    public const float HiddenAlpha = 0.01f;

    /// <summary>
    /// The drawn rect in the coordinates of <paramref name="canvas"/>'s positions (from its lower left corner), or
    /// null while the rect is hidden (inactive or faded out by its groups) or has no size.
    /// </summary>
    public Rect2? AreaIn(UiRect canvas)
    {
        if (!SceneObject.ActiveInTree || Transform is not UiRect own || !canvas.IsAlive() || UiGroup.AlphaOf(SceneObject) <= HiddenAlpha)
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

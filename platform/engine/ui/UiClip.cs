namespace Tavrin.Engine.Ui;

/// <summary>Clips the drawing and the pointer hits of its descendants to its rect.</summary>
[RequiresUiRect]
public class UiClip : SceneBehaviour
{
    /// <summary>The clipping area in screen pixels, or null when it has no rect.</summary>
    public virtual Rect2? ScreenArea => (Transform as UiRect)?.ScreenBounds();
}

namespace Tavrin.Engine.Ui;

/// <summary>Clips its descendants to the rect of its object's graphic, which it shows or hides (<see cref="ShowGraphic"/>).</summary>
public class UiMask : UiClip
{
    public bool ShowGraphic = true;

    public override Rect2? ScreenArea => SceneObject.Get<UiGraphic>() is { } g && g.Rect is { } r ? r.ScreenBounds() : base.ScreenArea;
}

namespace Tavrin.Client.UI;

/// <summary>How a region controller shows and hides its screen.</summary>
public enum VisibilityHandling
{
    CanvasGroupAlpha = 0,
    UseAnimation = 1,
}

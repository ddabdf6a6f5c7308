namespace Tavrin.Client.World;

/// <summary>Whether a mapped UI element is disabled while its target is off screen.</summary>
public enum OffscreenMode
{
    /// <summary>Keep the mapped element's own setting from its template.</summary>
    UseTemplateValue = 0,
    DisableWhileOffscreen = 1,
    AlwaysActive = 2,
}

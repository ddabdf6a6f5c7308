
namespace Tavrin.Client.World;

/// <summary>Where a followed world point stands relative to the screen.</summary>
public record struct OnScreenState(bool IsBehindCamera, bool IsOnScreen, bool IsInClampBounds, float ClampedToOffscreenRatio, bool IsValid);

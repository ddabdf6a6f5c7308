namespace Tavrin.Engine.Input;

/// <summary>Where a touch is in its life: it shows once as Began, then Moved or Stationary each frame, once as Ended or Canceled.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

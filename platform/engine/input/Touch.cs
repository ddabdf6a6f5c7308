using System.Numerics;

namespace Tavrin.Engine.Input;

/// <summary>
/// A finger on the screen this frame, in screen pixels (origin bottom-left). Synthetic touches are
/// made from the right button and the wheel; they are not pointers of the UI's pointer events.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 Delta, TouchPhase Phase, bool Synthetic);

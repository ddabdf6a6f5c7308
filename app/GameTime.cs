namespace Tavrin.App;

/// <summary>
/// A window's run on game time instead of the wall clock, as the flow harness plays the game: every frame advances the
/// engine's manual clock by one fixed step (the engine's fixed delta) and starts as soon as the last one is on the
/// screen, and what keeps time beside the engine (the embedded service's relay, the clock of every room) moves by the
/// same step before the frame. A frame that takes long moves the game by one step all the same. The program's own
/// run keeps the wall clock.
/// </summary>
public sealed class GameTime
{
    /// <summary>Raised before each frame with its step.</summary>
    public event Action<TimeSpan>? Stepped;

    internal void Step(TimeSpan step) => Stepped?.Invoke(step);
}

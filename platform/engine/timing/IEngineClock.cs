namespace Tavrin.Engine;

/// <summary>A monotonic time source in seconds; the engine measures each frame's length with it.</summary>
public interface IEngineClock
{
    double Now { get; }
}

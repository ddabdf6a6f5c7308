/*
 * Tells whether a timeline player advances; Stopped, being zero, is the default.
 */
namespace Tavrin.Engine;

public enum TimelineState
{
    Stopped = 0,
    Playing = 1,
    Paused = 2,
}

/*
 * Carries no data; a routine's wait is recognised by this type alone.
 */
namespace Tavrin.Engine;

public sealed class WaitEndOfFrame
{
    internal WaitEndOfFrame()
    {
    }
}

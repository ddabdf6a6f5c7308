/*
 * Carries no data; Wait.FixedStep shares one instance among all its users.
 */
namespace Tavrin.Engine;

public sealed class WaitFixedStep
{
    internal WaitFixedStep()
    {
    }
}

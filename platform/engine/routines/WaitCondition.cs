/*
 * Pairs a test with the result that ends the wait, so Until and While share one type.
 */
namespace Tavrin.Engine;

public sealed class WaitCondition
{
    private readonly Func<bool> _condition;
    private readonly bool _expected;

    internal WaitCondition(Func<bool> condition, bool expected)
    {
        _condition = condition;
        _expected = expected;
    }

    internal bool Satisfied() => _condition() == _expected;
}

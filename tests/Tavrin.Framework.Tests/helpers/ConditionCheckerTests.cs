/*
 * Checks ConditionChecker, which joins named conditions with a logical and, for one and for two
 * arguments. Both tests call Setup before adding conditions, then observe the order of evaluation
 * or of the stored names.
 */
using Tavrin.Engine;
using Tavrin.Framework.StateMachines;

namespace Tavrin.Framework.Tests.Helpers;

public class ConditionCheckerTests : IDisposable
{
    // Logging and the engine's random generator need a running engine.
    private readonly LogCapture _engine = LogCapture.Start();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void EvaluationStopsAtTheFirstFalseCondition()
    {
        var asked = new List<string>();
        var checker = new ConditionChecker<int>();
        checker.Setup();
        // With no conditions there is nothing to fail, so the result is true.
        Assert.True(checker.Evaluate(1));

        checker.AddCondition("A", v => { asked.Add("A"); return v > 5; });
        checker.AddCondition("B", v => { asked.Add("B"); return true; });

        Assert.False(checker.Evaluate(1));
        // For 1, condition A is false and B is not asked; for 6 both run, which adds "A", "B" to
        // the list.
        Assert.Equal(["A"], asked);
        Assert.True(checker.Evaluate(6));
        Assert.Equal(["A", "A", "B"], asked);
    }

    [Fact]
    public void ARepeatedNameKeepsTheFirstConditionAndRemovalKeepsOrder()
    {
        var checker = new ConditionChecker<string, string>();
        checker.Setup();
        using var log = LogCapture.Start();

        checker.AddCondition("isEnemy", (a, b) => a != b);
        checker.AddCondition("isEnemy", (_, _) => true);
        checker.RemoveCondition("unknown");

        // Had the second condition replaced the first, this would be true, since it accepts any
        // pair.
        Assert.False(checker.Evaluate("x", "x"));
        Assert.True(log.Has(LogKind.Warning, "ConditionChecker: A condition with this name has already been defined! Skipping."));

        checker.AddCondition("second", (_, _) => true);
        checker.AddCondition("third", (_, _) => true);
        checker.RemoveCondition("second");
        checker.AddCondition("fourth", (_, _) => true);
        // A plain Dictionary reuses the slot freed by a removal, which would list "fourth" before
        // "third". The names must stay in the order they were added.
        Assert.Equal(["isEnemy", "third", "fourth"], checker.Conditions.Keys);
    }
}

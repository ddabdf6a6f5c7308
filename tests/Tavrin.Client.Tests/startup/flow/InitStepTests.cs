/*
 * Checks how callbacks given to a GameStartHandler wait for sets of InitStep flags. Each test
 * registers callbacks with DoWhenStepsDone, completes steps through MarkCompleted and reads what
 * ran, and in which order, from the _ran list. The handler is driven directly, without Initialize,
 * so just the steps a test marks get completed. xUnit builds a new instance for each case, so
 * engine, handler and list start fresh.
 */
using Tavrin.Client.Startup;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Startup.Flow;

/// <summary>Callbacks waiting for start-up steps: exact sets, order, nesting and a failing callback.</summary>
public class InitStepTests : IDisposable
{
    private readonly ClientTestEngine _fx = ClientTestEngine.Start();
    private readonly GameStartHandler _handler = new();
    private readonly List<string> _ran = [];

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void NoStepsRunsAtOnceAndASetWaitsForAllOfItsStepsInEitherOrder()
    {
        // With no steps to wait for, the callback runs inside this call, before anything is
        // marked.
        _handler.DoWhenStepsDone(() => _ran.Add("none"));
        _handler.DoWhenStepsDone(() => _ran.Add("both"), InitStep.TitleData, InitStep.PlayerData);
        Assert.Equal(["none"], _ran);

        _handler.MarkCompleted(InitStep.PlayerData);
        Assert.Equal(["none"], _ran);
        _handler.MarkCompleted(InitStep.TitleData);
        Assert.Equal(["none", "both"], _ran);

        // Marking a finished step again must not run its callbacks a second time.
        _handler.MarkCompleted(InitStep.TitleData);
        Assert.Equal(["none", "both"], _ran);
        Assert.True(_fx.Has(LogKind.Log, "[I]InitStep completed: <color=green>TitleData</color>") || _fx.Recent.Any(l => l.Text.Contains("InitStep completed: <color=green>TitleData</color>")));
    }

    [Fact]
    public void CallbacksRunByTheirExactSetInRegistrationOrder()
    {
        _handler.DoWhenStepsDone(() => _ran.Add("a"), InitStep.PlayerData);
        _handler.DoWhenStepsDone(() => _ran.Add("b"), InitStep.PlayerData);
        _handler.DoWhenStepsDone(() => _ran.Add("c"), InitStep.PlayerData, InitStep.PCG);

        _handler.MarkCompleted(InitStep.PlayerData);
        Assert.Equal(["a", "b"], _ran);
        _handler.MarkCompleted(InitStep.PCG);
        Assert.Equal(["a", "b", "c"], _ran);
        // Sets leave the mapping once their callbacks have run, which keeps them from running
        // twice.
        Assert.Empty(_handler.CallbackMapping);
    }

    [Fact]
    public void ACallbackRegisteringForADoneStepSeesItRunInsideIt()
    {
        _handler.DoWhenStepsDone(() =>
        {
            _ran.Add("outer");
            // TitleData already counts as completed while its callbacks run, so this one executes
            // immediately, between the two outer entries.
            _handler.DoWhenStepsDone(() => _ran.Add("inner"), InitStep.TitleData);
            _ran.Add("outer end");
        }, InitStep.TitleData);

        _handler.MarkCompleted(InitStep.TitleData);

        Assert.Equal(["outer", "inner", "outer end"], _ran);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndTheOthersStillRun()
    {
        _handler.DoWhenStepsDone(() => _ran.Add("first"), InitStep.ItemCatalog);
        _handler.DoWhenStepsDone(() => throw new InvalidOperationException("boom"), InitStep.ItemCatalog);
        _handler.DoWhenStepsDone(() => _ran.Add("third"), InitStep.ItemCatalog);
        // None adds no further requirement, so marking ItemCatalog alone releases this callback
        // too, after the three of the plain set.
        _handler.DoWhenStepsDone(() => _ran.Add("other set"), InitStep.ItemCatalog, InitStep.None);

        _handler.MarkCompleted(InitStep.ItemCatalog);

        Assert.Equal(["first", "third", "other set"], _ran);
        Assert.Contains(_fx.Lines(LogKind.Error), l => l.Contains("boom", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(InitStep.None, true)]
    [InlineData(InitStep.TitleData, true)]
    [InlineData(InitStep.TitleData | InitStep.PCG, false)]
    public void IsCompletedNeedsEveryBit(InitStep step, bool expected)
    {
        // With just TitleData marked, the combined value fails on its PCG bit, while None asks for
        // nothing and passes.
        _handler.MarkCompleted(InitStep.TitleData);
        Assert.Equal(expected, _handler.IsCompleted(step));
    }
}

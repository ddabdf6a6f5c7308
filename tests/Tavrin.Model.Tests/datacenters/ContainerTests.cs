/*
 * Fixes how DataCenterContainer stores, finds and sets up its centers, and how a chain of loads
 * ends when one of them fails. The container tests compare captured console lines in full, so the
 * wording of those messages is part of what they hold in place. FailingChain stands in for a real
 * loading chain: it loads three centers in order, and the second fails.
 */
using Tavrin.Model.DataCenters;
using Tavrin.Model.Logging;

namespace Tavrin.Model.Tests.DataCenters;

public class ContainerTests
{
    private sealed class FailingChain : DataCenterDependencyContainer
    {
        public List<string> Started { get; } = [];

        public override Task LoadDataCenter<T>()
        {
            // Recorded before the outcome is known, while Add below runs only on success.
            // Comparing Started with the container's keys therefore shows where the chain stopped.
            Started.Add(typeof(T).Name);
            if (typeof(T) == typeof(CombatDataCenter))
            {
                // Returns a faulted task instead of throwing; the await in Setup rethrows the
                // exception, so LocaDataCenter is never started.
                return Task.FromException(new InvalidOperationException("no combat data"));
            }

            Add(typeof(T));
            return Task.CompletedTask;
        }

        public override async Task Setup()
        {
            await base.Setup().ConfigureAwait(false);
            await LoadDataCenter<GlobalDataCenter>().ConfigureAwait(false);
            await LoadDataCenter<CombatDataCenter>().ConfigureAwait(false);
            await LoadDataCenter<LocaDataCenter>().ConfigureAwait(false);
        }
    }

    [Fact]
    public void GetFindsOnlyTheExactClass()
    {
        var container = new DataCenterContainer();
        using var console = ModelConsole.Capture();
        Assert.Null(container.Get<GlobalDataCenter>());
        Assert.Equal(["[DCC] No DataCenter found for type: GlobalDataCenter"], console.Lines);

        var first = new GlobalDataCenter();
        var second = new GlobalDataCenter();
        container.Add(first);
        container.Add<CombatDataCenter>();
        container.Add(second);
        container.Add(typeof(string));
        Assert.Same(second, container.Get<GlobalDataCenter>());
        // The second GlobalDataCenter replaced the first but kept its place ahead of
        // CombatDataCenter, and typeof(string) added nothing.
        Assert.Equal([typeof(GlobalDataCenter), typeof(CombatDataCenter)], container.DataCenters.Keys);
        // The cast picks the overload, as a bare null would fit both the instance and the Type
        // parameter.
        Assert.Throws<ArgumentNullException>(() => container.Add((DataCenterBase)null!));
    }

    [Fact]
    public void SetupTouchesOnlyTheListedKeys()
    {
        var container = new DataCenterContainer();
        container.Add<GlobalDataCenter>();
        container.Add<CombatDataCenter>();
        var titleData = new Dictionary<string, string>
        {
            ["GlobalVariables"] = """{"A": {"Value": "1"}}""",
            ["CombatVariables"] = """{"B": {"Value": "2"}}""",
        };

        // The key list limits the setup, so the combat sheet stays unread although it is in the
        // dictionary.
        container.Setup(titleData, ["GlobalVariables"]);
        Assert.NotNull(container.Get<GlobalDataCenter>()!.Data);
        Assert.Null(container.Get<CombatDataCenter>()!.Data);

        using var console = ModelConsole.Capture();
        // Without a key list every center is addressed. The missing combat sheet costs one console
        // line, and the global sheet is replaced, not merged: A is gone and only C remains.
        container.Setup(new Dictionary<string, TitleSheet> { ["GlobalVariables"] = new() { ["C"] = new() } });
        Assert.Equal(["[DCC] Missing title data for CombatVariables"], console.Lines);
        Assert.Equal(["C"], container.Get<GlobalDataCenter>()!.Data!.Keys);
        Assert.Null(container.Get<CombatDataCenter>()!.Data);

        // A null dictionary leaves earlier data as it was; the cast selects the string overload.
        container.Setup((IDictionary<string, string>?)null);
        Assert.Equal(["C"], container.Get<GlobalDataCenter>()!.Data!.Keys);
    }

    [Fact]
    public void AFailedLoadEndsTheChainInsideSetup()
    {
        var chain = new FailingChain();
        // The task is kept and not awaited, because awaiting would throw before the state of the
        // chain could be checked. Task.Exception wraps the failure in an AggregateException, hence
        // the InnerException below.
        var task = chain.Setup();

        Assert.True(task.IsFaulted);
        Assert.Equal("no combat data", task.Exception!.InnerException!.Message);
        Assert.Equal(["GlobalDataCenter", "CombatDataCenter"], chain.Started);
        Assert.Equal([typeof(GlobalDataCenter)], chain.DataCenters.Keys);
    }
}

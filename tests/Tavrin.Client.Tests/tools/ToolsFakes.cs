/*
 * Provides two fakes for the tool tests: an analytics service that records what it is given, and a
 * systems initializer that announces readiness when a test calls Ready.
 */
using Tavrin.Client.Tools.Analytics;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Tools;

/// <summary>An analytics service that keeps what it was given.</summary>
internal sealed class RecordingAnalytics : IAnalyticsSdk
{
    /// <summary>
    /// Both RecordEvent overloads add to this one list, so events and transactions stay in the
    /// order they were sent.
    /// </summary>
    public readonly List<AnalyticsRecord> Records = [];

    public DDNAConfiguration? StartedWith;

    /// <summary>
    /// Derived from the stored configuration, so starting with null leaves the service not started.
    /// </summary>
    public bool IsStarted => StartedWith != null;

    public void StartSDK(DDNAConfiguration configuration) => StartedWith = configuration;

    public void RecordEvent(GameEvent gameEvent) => Records.Add(gameEvent);

    public void RecordEvent(Transaction transaction) => Records.Add(transaction);

    public IEnumerable<string> Names => Records.Select(r => r.Name);
}

/// <summary>A systems initializer whose readiness the test announces.</summary>
internal sealed class ReadySignal : ISystemsInitializer
{
    public event Action? OnAllSystemsReady;
#pragma warning disable CS0067 // the contract's other events are not raised here
    public event Action<string>? OnStartCreatingSystem;
    public event Action<string, float>? OnInitProgressAdvanced;
    public event Action<string>? OnFatalError;
    public event Action<IInitializable>? OnSystemCreated;
#pragma warning restore CS0067

    public int TotalElementsToSetup => 0;

    public float CurrentInitProgress => 1;

    public bool InitFinished { get; private set; }

    /// <summary>
    /// InitFinished is set before the event is raised, so a handler that reads it already sees
    /// true. Without subscribers only the flag changes.
    /// </summary>
    public void Ready()
    {
        InitFinished = true;
        OnAllSystemsReady?.Invoke();
    }
}

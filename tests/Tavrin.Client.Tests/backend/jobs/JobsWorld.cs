/*
 * Sets up the surroundings the job tests share and takes them down again. The constructor builds
 * the item world, puts the recording player data and backend into the container, sets up and
 * registers the global hub, and last puts the model clock on a manual time. A test then creates
 * the class it checks, sends messages through the two hubs or calls the callbacks kept in the
 * recorded calls, and disposes the world at its end.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Timing;

namespace Tavrin.Client.Tests.Backend.Jobs;

/// <summary>
/// The bundled items, a recording backend, a player data that holds timers and records its job calls, and the device
/// clock on a manual time.
/// </summary>
internal sealed class JobsWorld : IDisposable
{
    private readonly IDisposable _clock;

    public JobsWorld()
    {
        Items = new ItemWorld();
        // The player data already registered has to go first, so that code resolving IPlayerData
        // gets the recording one.
        DIContainer.UnregisterImplementationForType<IPlayerData>();
        DIContainer.RegisterImplementation<IPlayerData>(Player);
        (var backend, Backend) = RecordingBackend.Create();
        DIContainer.RegisterImplementation<IBackendServiceConnection>(backend);
        GlobalHub.Setup();
        DIContainer.RegisterImplementation<IMessageDispatcher>(GlobalHub);
        _clock = ModelClock.Override(Time);
    }

    public ItemWorld Items { get; }

    public BackendMessagesHub Hub => Items.Hub;

    public GlobalMessagesHub GlobalHub { get; } = new();

    public ManualTime Time { get; } = new();

    public JobsPlayer Player { get; } = new();

    public RecordingBackend Backend { get; }

    /// <summary>
    /// Each read builds a new list, so a list taken earlier does not show lines logged later.
    /// </summary>
    public IReadOnlyList<string> Logs => Items.Engine.Recent.Select(l => l.Text).ToList();

    public IReadOnlyList<string> Errors => Items.Engine.Recent.Where(l => l.Kind == LogKind.Error).Select(l => l.Text).ToList();

    /// <summary>
    /// The fourth argument, the stack id, is null, so ParentId is the given id: Module("m1") is
    /// recorded as "m1".
    /// </summary>
    public static ItemInstance<FactoryModuleData> Module(string id) =>
        ItemInstanceBase.CreateItemInstance<FactoryModuleData>("factory_vkt_craft_01_t1", id, 1, null, "player", null)!;

    /// <summary>
    /// Both dates come from the overridden clock, so a timer with 0 seconds left is already over
    /// and one with 30 is over once Time has advanced that far.
    /// </summary>
    public BlueprintTimerData Timer(string id, string module, double secondsLeft) => new()
    {
        Id = id,
        Type = TimerType.Crafting,
        FactoryId = module,
        StartDt = ModelClock.UtcNow,
        EndDt = ModelClock.UtcNow.AddSeconds(secondsLeft),
    };

    /// <summary>The failure callback of the last recorded backend call of the member.</summary>
    public Action<string> LastFailure(string member) =>
        (Action<string>)Backend.Calls.Last(c => c.Member == member).Arguments.Last()!;

    public void Dispose()
    {
        _clock.Dispose();
        Items.Dispose();
    }
}

/// <summary>A player data with a timer list; its job requests are recorded with their failure callbacks.</summary>
internal sealed class JobsPlayer : PlayerDataFake, IPlayerData
{
    /// <summary>
    /// Callbacks are kept and not called: a request stays open until the test calls Success or
    /// Failure itself.
    /// </summary>
    public List<(string Call, string Id, Action? Success, Action<string>? Failure)> Calls { get; } = [];

    public List<TimerDataBase> ActiveTimers { get; private set; } = [];

    /// <summary>
    /// Copies the sequence, so RemoveTimer does not touch the caller's collection.
    /// </summary>
    public void SetTimers(IEnumerable<TimerDataBase> timers) => ActiveTimers = [.. timers];

    public TimerDataBase? GetTimer(string? timerId) => ActiveTimers.FirstOrDefault(t => t.Id == timerId);

    public void RemoveTimer(string? timerId)
    {
        // Recorded before the removal and also when no timer has the id, so tests see requests for
        // unknown timers too.
        Calls.Add(("RemoveTimer", timerId ?? "", null, null));
        ActiveTimers.RemoveAll(t => t.Id == timerId);
    }

    public void FinishTimer(string timerId, Action<string>? onFailure) => Calls.Add(("FinishTimer", timerId, null, onFailure));

    public void CancelTimer(string timerId, Action<string>? onFailure) => Calls.Add(("CancelTimer", timerId, null, onFailure));

    public void UpgradeItem(ItemInstanceBase item, Action<string>? onFailure = null) => Calls.Add(("UpgradeItem", item.ParentId, null, onFailure));

    public void CollectResearchPoints(ItemInstance<FactoryModuleData> module, Action? onSuccess, Action<string>? onFailure) =>
        Calls.Add(("CollectResearchPoints", module.ParentId, onSuccess, onFailure));
}

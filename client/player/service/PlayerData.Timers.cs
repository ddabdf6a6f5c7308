/*
 * Keeps the local list of backend timers and works out the research points waiting in factory
 * modules. SetTimers replaces the whole list and compares it with the automatic mining known
 * before, so that newly departing escorts are announced in chat and on the hub. Finishing,
 * cancelling, upgrading and collecting are only passed to the backend, and the local timer list is
 * not touched by these requests. Collection times come back in a message that replaces
 * ModuleCollectionTimes, from which the stored points are then computed.
 */
using System.Globalization;
using System.Text;
using Tavrin.Engine;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.Player;

/// <summary>The backend timers, the announcement of escorts leaving on automatic mining and research collection.</summary>
public partial class PlayerData
{
    /// <summary>
    /// Only modules whose config generates this currency count as research modules.
    /// </summary>
    public const string ResearchCurrency = "RP";

    public List<TimerDataBase> ActiveTimers { get; private set; } = [];

    /// <summary>False until the first timer list has been stored.</summary>
    public bool InitialTimersLoaded { get; private set; }

    public AutoMiningHandle AutoMiningHandle { get; } = new();

    /// <summary>Replaces the timer list; a later list announces every escort whose automatic mining is new.</summary>
    public void SetTimers(IEnumerable<TimerDataBase> timers)
    {
        // Gathered before ActiveTimers is replaced below, so that mining already under way is not
        // announced again.
        var knownMiningIds = new HashSet<string>(StringComparer.Ordinal);
        if (ActiveTimers.Count > 0)
        {
            foreach (var timer in AutoMiningHandle.GetActiveAutoMining())
            {
                if (!string.IsNullOrEmpty(timer.Id))
                {
                    knownMiningIds.Add(timer.Id);
                }
            }
        }

        ActiveTimers = [.. timers];
        // The first list only fills the store; otherwise mining that was running before login
        // would be announced as new. If mining a is known and the next list holds a and b, only b
        // is announced.
        if (InitialTimersLoaded)
        {
            foreach (var timer in ActiveTimers.OfType<AutoMiningTimerData>())
            {
                if (timer.Type != TimerType.AutoMining || string.IsNullOrEmpty(timer.Id) || knownMiningIds.Contains(timer.Id))
                {
                    continue;
                }

                // The message carries the escort's index, so a timer whose escort yields a
                // negative one is passed over without chat or message.
                var index = AutoMiningHandle.GetEscortIndex(timer.EscortId);
                if (index < 0)
                {
                    continue;
                }

                var name = GetEscort(timer.EscortId)?.DisplayName ?? string.Empty;
                _Chat?.SendLocalLog(Format("resConDeparting", name));
                _MsgHub?.ShoutMessage(new MsgEscortAutoMiningStarted(index));
            }
        }

        // Set after the loop, so the first call announces nothing, and set even when the first
        // list was empty.
        InitialTimersLoaded = true;
    }

    /// <summary>
    /// The first match wins; an unknown id gives null.
    /// </summary>
    public TimerDataBase? GetTimer(string? timerId) => ActiveTimers.FirstOrDefault(timer => timer.Id == timerId);

    /// <summary>
    /// Null also when the first timer of that id is of another type; later timers of the same id
    /// are not tried.
    /// </summary>
    public T? GetTimer<T>(string? timerId)
        where T : TimerDataBase => GetTimer(timerId) as T;

    public T? FindTimer<T>(Func<T, bool> condition)
        where T : TimerDataBase => ActiveTimers.OfType<T>().FirstOrDefault(condition);

    /// <summary>The matching timers, read against the list at the time they are enumerated.</summary>
    public IEnumerable<T> FindTimers<T>(Func<T, bool> condition)
        where T : TimerDataBase
    {
        // Runs lazily: removing a timer through RemoveTimer during the enumeration makes the next
        // step throw, whereas SetTimers assigns a new list and leaves a running enumeration on the
        // old one. Copy the result before removing.
        foreach (var timer in ActiveTimers.OfType<T>())
        {
            if (condition(timer))
            {
                yield return timer;
            }
        }
    }

    /// <summary>The crafting timer running in the factory module.</summary>
    public BlueprintTimerData? GetTimer(ItemInstance<FactoryModuleData>? module) =>
        module == null ? null : ActiveTimers.OfType<BlueprintTimerData>().FirstOrDefault(timer => timer.FactoryId == module.UniqueId);

    /// <summary>Removes every timer of the id from the local list.</summary>
    public void RemoveTimer(string? timerId) => ActiveTimers.RemoveAll(timer => timer.Id == timerId);

    public void FinishTimer(string timerId, Action<string>? onFailure) => _BackendService?.FinishTimer(timerId, onFailure);

    public void CancelTimer(string timerId, Action<string>? onFailure) => _BackendService?.CancelTimer(timerId, onFailure);

    public void UpgradeItem(ItemInstanceBase? item, Action<string>? onFailure = null)
    {
        // A null item is only logged; onFailure is not called.
        if (item == null)
        {
            EngineLog.Write(LogKind.Error, "[PD] Could not Upgrade item (null)", null);
            return;
        }

        _BackendService?.StartUpgrade(item, onFailure);
    }

    /// <summary>The factory modules of the current flagship that generate research points.</summary>
    public List<ItemInstance<FactoryModuleData>> GetResearchModules()
    {
        if (CurrentFlagship?.Inventory is not { } inventory)
        {
            return [];
        }

        return InventoryHelper.FindAll<FactoryModuleData>(inventory, module =>
            module.Data.ConfigData is { } config && config.CurrencyCode == ResearchCurrency && config.CurrencyGeneration > 0);
    }

    public void CollectAllResearchPoints(Action? onSuccess, Action<string>? onFailure) => Collect(GetResearchModules(), onSuccess, onFailure);

    public void CollectResearchPoints(ItemInstance<FactoryModuleData> module, Action? onSuccess, Action<string>? onFailure) => Collect([module], onSuccess, onFailure);

    public void UpdateModuleCollectionTimes() => _BackendService?.GetModuleCollectionTimes(GetResearchModules());

    /// <summary>
    /// The research points generated since the module's last collection; 0 without a collection time. The times are
    /// kept by module instance id, as the backend answers them.
    /// </summary>
    public int GetStoredRP(ItemInstance<FactoryModuleData>? module)
    {
        if (module == null || !ModuleCollectionTimes.TryGetValue(module.InstanceId, out var collectedAt))
        {
            return 0;
        }

        // Clamped at 0, so a negative result does not lower the sum in GetAllStoredRP. The model
        // clock stands in when there is no time service.
        return Math.Max(0, module.Data.GetStoredRP(collectedAt, _Time?.Now ?? Tavrin.Model.Timing.ModelClock.UtcNow));
    }

    /// <summary>
    /// Modules without a known collection time add 0.
    /// </summary>
    public int GetAllStoredRP() => GetResearchModules().Sum(GetStoredRP);

    /// <summary>
    /// On success the times are requested again before the caller's callback runs. That request
    /// changes nothing by itself: ModuleCollectionTimes is replaced in
    /// OnModuleCollectionTimesLoaded, so onSuccess must not rely on fresh times.
    /// </summary>
    private void Collect(List<ItemInstance<FactoryModuleData>> modules, Action? onSuccess, Action<string>? onFailure) =>
        _BackendService?.CollectStoredResearchPoints(modules, () =>
        {
            UpdateModuleCollectionTimes();
            onSuccess?.Invoke();
        }, onFailure);

    private void OnModuleCollectionTimesLoaded(ModuleCollectionTimesLoadedMessage msg)
    {
        // Replaced, not merged: a module absent from the message loses its time and GetStoredRP
        // gives 0 for it.
        ModuleCollectionTimes = new Dictionary<string, DateTime>(msg.times, StringComparer.Ordinal);
        var line = new StringBuilder("[PD] Loaded mod collection times: ");
        foreach (var (id, time) in ModuleCollectionTimes)
        {
            line.Append(CultureInfo.InvariantCulture, $"{id} {time}\n");
        }

        EngineLog.Write(LogKind.Log, line.ToString(), null);
        ModuleCollectionChanged();
    }

    /// <summary>
    /// Research modules are read from the current flagship, so a change of command asks for their
    /// times anew.
    /// </summary>
    private void OnFleetCommandChanged(MsgFleetCommandChanged msg) => UpdateModuleCollectionTimes();

    /// <summary>
    /// Without a localizer the key itself serves as the format; "resConDeparting" has no
    /// placeholder, so it comes out unchanged and the name is dropped.
    /// </summary>
    private static string Format(string key, string filler) =>
        _Localizer?.GetFormattedString(key, new[] { filler }) ?? string.Format(CultureInfo.InvariantCulture, key, filler);
}

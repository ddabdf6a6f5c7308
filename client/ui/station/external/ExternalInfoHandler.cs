/*
 * Serves as the shared source for which external slot is selected. Initialize registers it for
 * injection and defers Setup until the game is ready; Setup then waits for the flagship, whose
 * model fills the per-type and flat slot lists. Later flagship or dummy changes rebuild those
 * lists and drop the selection. The shift, index and type setters all go through SelectSlot, which
 * raises the selection events.
 */
using System.Collections;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// Knows the flagship's external slots, keeps the one selected slot and announces every change; remembers whether a
/// module was equipped since the last finished bubble load, so that leaving the module view can ask for a reload.
/// </summary>
public class ExternalInfoHandler : DIClass, IExternalInfoHandler, IInitializable
{
    /// <summary>
    /// Also fixes the order of SlotConfigs: all weapon slots first, engine slots last.
    /// </summary>
    private static readonly SlotType[] ExternalTypes = [SlotType.Weapon, SlotType.Hangar, SlotType.Sensor, SlotType.Engine];

    private IFlagshipHandler? _followedFlagships;
    private IMessageDispatcher? _listenedHub;

    public Dictionary<SlotType, List<SlotConfig>> TypeToConfigs { get; } = [];

    public List<SlotConfig> SlotConfigs { get; } = [];

    public SlotConfig? SelectedSlot { get; private set; }

    public bool HasChanges { get; private set; }

    public SlotType SelectedType => SelectedSlot?.Type ?? SlotType.None;

    public int SelectedIndex => SelectedSlot?.Index ?? 0;

    public event Action<SlotConfig>? OnSelectedChanged;

    public event Action? OnSlotConfigsChanged;

    public event Action? OnDeselected;

    /// <summary>
    /// As an iterator, this does nothing until the returned enumerator is first advanced.
    /// </summary>
    public IEnumerator Initialize(object[] serializedParameters)
    {
        DIContainer.RegisterImplementation<IExternalInfoHandler>(this);
        // Registration comes before this wait, so the handler can be resolved while its slot lists
        // are still empty.
        GameStartSteps.DoWhenStepsDone(Setup, InitStep.PlayerData, InitStep.InitialBubble);
        yield return 0;
    }

    /// <summary>Follows the flagship (the dummy when there is one) and the module and bubble-load messages.</summary>
    public void Setup()
    {
        _FlagshipHandler?.DoWhenFlagshipIsReady(SetupForFlagship, FlagshipMode.PreferDummy);
        ListenTo(_MsgHub);
    }

    public void CleanUp()
    {
        SelectedSlot = null;
        TypeToConfigs.Clear();
        SlotConfigs.Clear();
        FollowFlagships(null);
        ListenTo(null);
        // Unregisters just its own entry, so another handler registered in the meantime stays in
        // place.
        if (ReferenceEquals(DIContainer.GetImplementationFor<IExternalInfoHandler>(), this))
            DIContainer.UnregisterImplementationForType<IExternalInfoHandler>();
    }

    public void SetupForFlagship(TavrinEntity entity)
    {
        SetupSlotData(entity);
        FollowFlagships(_FlagshipHandler);
    }

    /// <summary>Rebuilds the slot lists from the entity's model; the selection is dropped without an event.</summary>
    public void SetupSlotData(TavrinEntity? entity)
    {
        TypeToConfigs.Clear();
        SlotConfigs.Clear();
        SelectedSlot = null;
        var model = entity?.Model;
        foreach (var type in ExternalTypes)
        {
            // Each rebuild stores a new list, so a per-type list handed out earlier goes stale,
            // whereas SlotConfigs is cleared and refilled in place.
            var configs = model == null ? [] : new List<SlotConfig>(model.GetSlotConfigsForType(type));
            TypeToConfigs[type] = configs;
            SlotConfigs.AddRange(configs);
        }
        // Raised after all four types are filled, so listeners never read half-built lists.
        OnSlotConfigsChanged?.Invoke();
    }

    public void ShiftSelectedIndex(int shift)
    {
        if (SelectedSlot == null)
            return;
        var count = GetSlotAmountForType(SelectedType);
        // Wraps around in both directions: with 4 slots, index 0 and shift -1 give (0 - 1 + 4) % 4
        // = 3. Adding count offsets the negative remainder C# gives for a negative shift, and the
        // zero check avoids a division by zero.
        var index = count > 0 ? (int)(((long)SelectedIndex + shift % count + count) % count) : SelectedIndex + shift;
        SelectSlot(SelectedType, index);
    }

    public List<SlotConfig> GetAllConfigs() => SlotConfigs;

    public List<SlotConfig> GetConfigsForType(SlotType type) =>
        type is SlotType.None or SlotType.Internal || !TypeToConfigs.TryGetValue(type, out var configs) ? [] : configs;

    public int GetSlotAmountForType(SlotType type) => TypeToConfigs.TryGetValue(type, out var configs) ? configs.Count : 0;

    /// <summary>
    /// Looks the slot up by type and index. A miss stores the default config rather than null, and
    /// its type None is what marks the slot as deselected.
    /// </summary>
    public void SelectSlot(SlotType type, int index)
    {
        if (SelectedSlot is { } selected && selected.Type == type && selected.Index == index)
            return;
        var found = default(SlotConfig);
        foreach (var config in SlotConfigs)
        {
            if (config.Type == type && config.Index == index)
            {
                found = config;
                break;
            }
        }
        // Compared with the old selection before it is overwritten, so a second miss in a row
        // raises no further event; a first miss after null still raises OnDeselected.
        var changed = SelectedSlot is not { } before || !before.Equals(found);
        SelectedSlot = found;
        if (!changed)
            return;
        if (found.Type != SlotType.None)
            OnSelectedChanged?.Invoke(found);
        else
            OnDeselected?.Invoke();
    }

    public void SetSelectedIndex(int index) => SelectSlot(SelectedType, index);

    /// <summary>
    /// Picks index 0 of the type; None matches no slot and so clears the selection.
    /// </summary>
    public void SetSelectedType(SlotType type) => SelectSlot(type, 0);

    private void HandleModuleEquipped(OnModuleEquipped msg) => HasChanges = true;

    private void HandleLoadStateChanged(MsgSimulationLoadStateChanged msg)
    {
        // Other loading phases keep the flag, so a load that has merely begun does not discard a
        // pending change.
        if (msg.LoadingPhase == LoadingPhase.FinishedLoad)
            HasChanges = false;
    }

    private void FollowFlagships(IFlagshipHandler? flagships)
    {
        // Detaching first means that following the same handler again still leaves one
        // subscription, and passing null just detaches.
        if (_followedFlagships != null)
        {
            _followedFlagships.OnFlagshipEntityChanged -= SetupSlotData;
            _followedFlagships.OnDummyUpdated -= SetupSlotData;
        }
        _followedFlagships = flagships;
        if (flagships != null)
        {
            flagships.OnFlagshipEntityChanged += SetupSlotData;
            flagships.OnDummyUpdated += SetupSlotData;
        }
    }

    private void ListenTo(IMessageDispatcher? hub)
    {
        if (_listenedHub != null)
        {
            _listenedHub.Unregister<OnModuleEquipped>(this, HandleModuleEquipped);
            _listenedHub.Unregister<MsgSimulationLoadStateChanged>(this, HandleLoadStateChanged);
        }
        _listenedHub = hub;
        if (hub != null)
        {
            hub.Register<OnModuleEquipped>(this, HandleModuleEquipped);
            hub.Register<MsgSimulationLoadStateChanged>(this, HandleLoadStateChanged);
        }
    }
}

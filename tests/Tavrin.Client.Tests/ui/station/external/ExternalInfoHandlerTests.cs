/*
 * Exercises the service that lists a flagship's external slots and tracks which one is selected.
 * The constructor starts the message hub, registers a fake start flow and a fake flagship handler,
 * then initialises the service and records its three events as strings. Start lets the service
 * receive its first flagship; after that, tests change the selection, exchange the flagship or
 * send messages and compare the recorded events exactly. Because the list is compared as a whole,
 * an unwanted extra event fails a test just as a missing one does.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.UI.Station;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Tests.UI.Station.External;

/// <summary>The slot selection service over a fake flagship handler and start flow, on the real message hub.</summary>
public class ExternalInfoHandlerTests : IDisposable
{
    private readonly ClientTestEngine _fx = ClientTestEngine.Start();
    private readonly GlobalMessagesHub _hub = new();
    private readonly StepHandler _steps = new();
    private readonly PendingFlagships _flagships = new();
    private readonly ExternalInfoHandler _slots = new();
    private readonly List<string> _events = [];

    public ExternalInfoHandlerTests()
    {
        // Initialize returns an enumerator whose steps run only when advanced, so one MoveNext is
        // needed to do the work. The service comes last because it depends on the hub and on both
        // registrations.
        _hub.Initialize([]).MoveNext();
        DIContainer.RegisterImplementation<IGameStartHandler>(_steps);
        DIContainer.RegisterImplementation<IFlagshipHandler>(_flagships);
        _slots.Initialize([]).MoveNext();
        _slots.OnSelectedChanged += c => _events.Add($"selected {c.Type} {c.Index}");
        _slots.OnDeselected += () => _events.Add("deselected");
        _slots.OnSlotConfigsChanged += () => _events.Add("configs");
    }

    public void Dispose()
    {
        _slots.CleanUp();
        _fx.Dispose();
    }

    /// <summary>
    /// Marks the two start steps the service waits for, then makes the flagship ready, which runs
    /// the request the service queued for the PreferDummy mode.
    /// </summary>
    private void Start(TavrinEntity dummy)
    {
        _steps.Mark(InitStep.PlayerData);
        _steps.Mark(InitStep.InitialBubble);
        _flagships.MakeReady(FlagshipMode.PreferDummy, dummy);
    }

    [Fact]
    public void SelectionWrapsStaysQuietOnRepeatsAndFollowsTheFlagship()
    {
        Assert.Same(_slots, DIContainer.GetImplementationFor<IExternalInfoHandler>());
        _steps.Mark(InitStep.PlayerData);
        // Player data alone is not enough: no flagship is requested until the initial bubble step
        // is marked too.
        Assert.Empty(_flagships.Pending);
        Start(SlotEntities.ThreeWeapons());
        Assert.Equal(["configs"], _events);
        Assert.Equal([SlotType.Weapon, SlotType.Weapon, SlotType.Weapon, SlotType.Hangar, SlotType.Hangar, SlotType.Sensor, SlotType.Engine],
            _slots.GetAllConfigs().Select(c => c.Type));
        // The test entity does have an internal slot, so the empty result shows that the service
        // leaves it out.
        Assert.Empty(_slots.GetConfigsForType(SlotType.Internal));
        Assert.Empty(_slots.GetConfigsForType(SlotType.None));
        Assert.Equal((3, 0), (_slots.GetSlotAmountForType(SlotType.Weapon), _slots.GetSlotAmountForType(SlotType.Internal)));
        _events.Clear();

        _slots.SelectSlot(SlotType.Weapon, 2);
        _slots.ShiftSelectedIndex(1);
        _slots.ShiftSelectedIndex(-1);
        // With three weapon slots the index wraps both ways: 2 + 1 gives 0, 0 - 1 gives 2, and 2 +
        // 7 = 9 gives 0 again. Selecting slot 0 afterwards is a repeat and raises nothing.
        _slots.ShiftSelectedIndex(7);
        _slots.SelectSlot(SlotType.Weapon, 0);
        _slots.SetSelectedIndex(1);
        _slots.SetSelectedIndex(1);
        Assert.Equal(["selected Weapon 2", "selected Weapon 0", "selected Weapon 2", "selected Weapon 0", "selected Weapon 1"], _events);
        _events.Clear();

        _slots.SetSelectedType(SlotType.None);
        _slots.SetSelectedType(SlotType.None);
        _slots.ShiftSelectedIndex(1);
        Assert.Equal(["deselected"], _events);
        Assert.Equal((SlotType.None, 0), (_slots.SelectedType, _slots.SelectedIndex));
        // A slot the model lacks selects the empty record.
        _slots.SelectSlot(SlotType.Sensor, 0);
        _slots.SelectSlot(SlotType.Sensor, 4);
        // The first "deselected" is left over from the step above, as the list was not cleared in
        // between; only the last one comes from the missing sensor slot 4.
        Assert.Equal(["deselected", "selected Sensor 0", "deselected"], _events);
        _events.Clear();

        // Each exchange rebuilds the lists and drops the selection without an event.
        _slots.SelectSlot(SlotType.Hangar, 1);
        _flagships.Exchange(SlotEntities.WithSlots("fs2", (SlotType.Weapon, SlotSize.L, 0)));
        Assert.Equal((SlotType.None, 1), (_slots.SelectedType, _slots.GetSlotAmountForType(SlotType.Weapon)));
        _flagships.UpdateDummy(SlotEntities.ThreeWeapons("fs3"));
        Assert.Equal(["selected Hangar 1", "configs", "configs"], _events);
        Assert.Equal(3, _slots.GetSlotAmountForType(SlotType.Weapon));

        // Without slots of the type the shift is not wrapped, and the result names no slot.
        _events.Clear();
        _flagships.Exchange(SlotEntities.WithSlots("fs4"));
        _slots.SelectSlot(SlotType.Weapon, 0);
        Assert.Equal(["configs", "deselected"], _events);

        _slots.CleanUp();
        // Counts the listeners of the exchange event only; the dummy event is not covered by this
        // number.
        Assert.Equal(0, _flagships.ChangeListeners);
        Assert.Null(DIContainer.GetImplementationFor<IExternalInfoHandler>());
    }

    [Fact]
    public void AnEquipSetsChangesUntilTheNextFinishedLoad()
    {
        Start(SlotEntities.ThreeWeapons());
        var module = ItemInstanceBase.CreateDummy("turret", 1, null, null, "")!;
        _hub.ShoutMessage(new OnModuleEquipped(module, SlotType.Weapon, 1));
        Assert.True(_slots.HasChanges);
        // The start of a load must not clear the flag; only the finished phase does.
        _hub.ShoutMessage(new MsgSimulationLoadStateChanged(LoadingPhase.BeginLoad));
        Assert.True(_slots.HasChanges);
        _hub.ShoutMessage(new MsgSimulationLoadStateChanged(LoadingPhase.FinishedLoad));
        Assert.False(_slots.HasChanges);

        _slots.CleanUp();
        // The flag is already false here, so it would turn true if the service still listened
        // after CleanUp.
        _hub.ShoutMessage(new OnModuleEquipped(module, SlotType.Weapon, 1));
        Assert.False(_slots.HasChanges);
    }
}

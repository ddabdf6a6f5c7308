using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Lockstep.Runner;
using Tavrin.Simulation.State;

namespace Tavrin.Client.Tests.Entities;

/// <summary>An input handler whose entity under the pointer and play-field projection the test sets.</summary>
internal sealed class FakeInputHandler : IInputHandler
{
    public FakeInputHandler()
    {
        // The dispatcher is set up here so that a test can send messages as soon as the fake
        // exists, with no initialisation call of its own.
        EventHandler.Setup();
    }

    public InputMessageDispatcher EventHandler { get; } = new();

    /// <summary>
    /// The interface allows a null dispatcher. Implementing it explicitly lets tests that hold the
    /// concrete fake use the non-null property without a check.
    /// </summary>
    InputMessageDispatcher? IInputHandler.EventHandler => EventHandler;

    public IEntity? UnderCursor { get; set; }

    public Vector3 Playfield { get; set; }

    public Vector3 GetMousePosProjectedOnPlayfield(Vector2 screenPosition) => Playfield;

    public IEntity? GetEntityUnderCursor() => UnderCursor;

    public SceneObject? GetGameObjectUnderCursor() => null;

    public void SetAllowInput(bool newState)
    {
    }

    public void RegisterTouchOverUI()
    {
    }

    public void UnregisterTouchOverUI()
    {
    }

    public bool IsTouchOverUI() => false;

    public void SetOneFingerCamDragging()
    {
    }

    public void SetTwoFingerCamDragging()
    {
    }
}

/// <summary>A dialog handler that records the id and type of every sequence asked for.</summary>
internal sealed class RecordingDialogs : IDialogHandler
{
    public DialogSequenceData? CurrentSequence => null;

    public List<string> Started { get; } = [];

    public void AdvanceCurrentSequence()
    {
    }

    public void EndCurrentSequence()
    {
    }

    public void RegisterView(IDialogView view, DialogType dialogType)
    {
    }

    public void StartSequence(DialogSequenceData data, Action? finishedCallback) => Started.Add(data.Id);

    /// <summary>
    /// Unlike the overload above, this one also records the type and whether a callback was passed,
    /// for example "travelBlockOverburdened_dialog Explanation no callback". The callback itself is
    /// not invoked, so a test that depends on it running must call it on its own.
    /// </summary>
    public void StartSequence(string id, DialogType type, Action? finishedCallback) => Started.Add($"{id} {type} {(finishedCallback == null ? "no callback" : "callback")}");
}

/// <summary>A penalty handler whose mining block the test switches.</summary>
internal sealed class SwitchedPenalties : IPenaltyHandler
{
#pragma warning disable CS0067 // the switch raises no events
    public event Action<bool>? OnTravelBlockChanged;

    public event Action<bool>? OnMiningBlockChanged;

    public event Action<bool>? OnShopBlockChanged;
#pragma warning restore CS0067

    public bool IsAnyActive => IsMiningBlockActive || IsTravelBlockActive;

    public bool IsTravelBlockActive { get; set; }

    public bool IsMiningBlockActive { get; set; }

    public bool IsShopBlockActive { get; set; }

    /// <summary>
    /// The answer rests on the switch alone; the mission is not looked at, so null gets the same
    /// answer as a real one.
    /// </summary>
    public bool CanTravelToMission(Tavrin.Model.Pcg.Missions.MissionObject? mission) => !IsTravelBlockActive;
}

/// <summary>
/// The unit world with the tick system, a fake input handler, the game's drag manager and the entity action handler,
/// and a log of every order, status line and drag message as one line each. With <c>simulated</c> a local game runs,
/// so that only units of the local slot (Player1) are own.
/// </summary>
internal sealed class OrdersWorld : IDisposable
{
    private readonly LockstepRunner? _runner;

    public OrdersWorld(bool simulated = false)
    {
        W.Layer.Add(PlayerSlot.Neutral);
        // Takes only the first step of the routine, whereas Run below drains one to its end.
        Ticks.Initialize([]).MoveNext();
        DIContainer.RegisterImplementation<IInputHandler>(Input);
        Run(Drags.Initialize([]));
        Run(Actions.Initialize([]));
        if (simulated)
        {
            // Started after the two handlers are initialised and before the listeners below are
            // added, so messages sent while the game starts leave no line in Log.
            _runner = StartLocalGame();
        }
        var hub = W.Hub;
        hub.Register<MsgUnitSetMoveTarget>(this, m => Log.Add($"move {m.MovingEntity.UniqueId} {P(m.TargetMovePos)}"));
        // A null target leaves the line ending in a blank, as in "attack 17 ", so an expected
        // string must keep that blank. The other lines that use ?. on their last value behave
        // alike.
        hub.Register<MsgUnitSetAttackTarget>(this, m => Log.Add($"attack {m.SourceEntity.UniqueId} {m.TargetEntity?.UniqueId}"));
        hub.Register<MsgOnUnitSetGuardTarget>(this, m => Log.Add($"guard {m.MovingEntity.UniqueId} {m.TargetEntity?.UniqueId}"));
        hub.Register<MsgOnUnitSetDockTarget>(this, m => Log.Add($"dock {m.MovingEntity.UniqueId} {m.TargetEntity?.UniqueId}"));
        hub.Register<MsgOnSetCollectorTargetArea>(this, m => Log.Add($"collect {m.Collector.UniqueId} {P(m.Area)}"));
        hub.Register<MsgSetCollectorPickupTarget>(this, m => Log.Add($"pickup {m.Collector.UniqueId} {m.PickupTarget?.UniqueId}"));
        hub.Register<MsgSetCollectorRepairTarget>(this, m => Log.Add($"repair {m.Collector.UniqueId} {m.RepairTarget?.UniqueId}"));
        hub.Register<MsgSetResourceCollectTargetConfirmation>(this, m => Log.Add($"collect confirmed {m.Target.UniqueId}"));
        hub.Register<MsgStatusMsgConfirmation>(this, m => Log.Add($"status {m.Target.UniqueId} {(int)m.MsgType}"));
        hub.Register<MsgTargetEnemyWithSkill>(this, m => Log.Add($"skill {m.SourceEntity?.UniqueId} {m.TargetEntity.UniqueId} {m.SkillInfos.Count()}"));
        // Drag messages are heard on the drag manager's own listeners, not on the hub, but they
        // share the one Log, so their order relative to the orders can be tested.
        Drags.RegisterEventListener<MsgDragStart>(this, m => Log.Add("drag start " + Names(m)));
        Drags.RegisterEventListener<MsgDragUpdate>(this, m => Log.Add("drag update"));
        Drags.RegisterEventListener<MsgDragEnd>(this, m => Log.Add("drag end " + Names(m)));
        Drags.RegisterEventListener<MsgHoverTargetChanged>(this, m => Log.Add(
            $"hover {(m.Requester == null ? "-" : "requester")} {(m.Hoverable.Components.Get<HoverData_Entity>()?.HoveredEntity?.UniqueId ?? "-")}"));
        W.Fx.Clear();
    }

    public UnitWorld W { get; } = new();

    public TickSystem Ticks { get; } = new();

    public FakeInputHandler Input { get; } = new();

    public TavrinDragManager Drags { get; } = new();

    public EntityActionHandler Actions { get; } = new();

    public List<string> Log { get; } = [];

    public TavrinEntity Spawn(string id, string type, PlayerSlot slot = PlayerSlot.Player1, bool squad = false) =>
        W.Spawn(id, type, slot, fill: r => r.IsSquad = squad);

    public TavrinEntity Probe(string id, PlayerSlot slot = PlayerSlot.Player3)
    {
        var probe = Spawn(id, "vkt_sensor_probe_01", slot);
        // The flag is written after Spawn has returned, so code that runs during the spawn does
        // not see it set from here.
        probe.Model.GenericData.SetBool(TavrinEntityModel.IS_PROBE_TAG, true);
        return probe;
    }

    public void StartDrag(TavrinEntity entity, Vector3 pressedAt) => Input.EventHandler.ShoutMessage(new MsgOnStartEntityDragging(entity, pressedAt));

    /// <summary>
    /// UnderCursor may be null for a drop on open space. The ! only quiets the compiler, and the
    /// null travels on in the message.
    /// </summary>
    public void Release() => Input.EventHandler.ShoutMessage(new MsgOnEndEntityDragging(Input.UnderCursor!, Input.Playfield));

    /// <summary>One engine frame, in which the tick system runs its "default" region.</summary>
    public void Frame() => W.Fx.Step();

    public void Dispose()
    {
        // Tears down against the order of construction: the game first, if one was started, then
        // the action handler, the drag manager and last the world they work on.
        _runner?.Shutdown();
        Actions.CleanUp();
        Drags.CleanUp();
        W.Dispose();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on any machine, so (1.5, 0, -2) reads "(1.5 0
    /// -2)" and expected lines can be literals.
    /// </summary>
    public static string P(Vector3 v) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({v.X} {v.Y} {v.Z})");

    private static string Names(TavrinDragMsgBase msg) =>
        $"{(msg.Requester == null ? "-" : msg.Requester.GetType().Name)} {msg.Dragable?.DragType}";

    /// <summary>A local game of one player, so that the ownership of units follows their slots.</summary>
    public static LockstepRunner StartLocalGame()
    {
        var runner = LockstepRunner.Start(new RunnerStartArgs
        {
            Mode = RunnerMode.Local, Module = new TavrinSimulationModule(), RuntimeConfig = new RuntimeConfig { RoomId = "r" }, LocalPlayerCount = 1,
        });
        Tavrin.Client.Core.RunningGame.Register(runner);
        // The runner is already registered as the running game when it is returned, but shutting
        // it down is left to the caller, as Dispose does for the one held in _runner.
        return runner;
    }

    /// <summary>
    /// Drains the routine in one go without an engine frame between its steps. Yielded values are
    /// ignored, so a nested enumerator would not be run, and a routine that waits for a later frame
    /// would loop here forever.
    /// </summary>
    public static void Run(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }
}

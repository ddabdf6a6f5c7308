/*
 * Replaces the game services that the fleet bar and its menus talk to, so that tests can set
 * states and read back requests. Some fakes hold state that the test changes through properties or
 * methods such as Set, Switch and Raise, and those methods pass the change on to listeners at
 * once. Others write requests as lines to a list given to their constructor; fakes given the same
 * list share one log in order of calls. Many remaining members return fixed values or do nothing.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Hud.Fleet;

/// <summary>The player state of the fleet-bar tests: a flagship with its squads, escorts by id, the tutorial switch.</summary>
internal sealed class FleetPlayer : PlayerDataFake
{
    public Flagship? Flagship { get; set; }

    public Dictionary<string, IShip> EscortsById { get; } = [];

    public uint Capacity { get; set; }

    public bool TutorialDone { get; set; } = true;

    public override Flagship? CurrentFlagship => Flagship;

    /// <summary>
    /// Squads and GetSquad read the current flagship, so replacing Flagship swaps the squads too;
    /// without one, both give null.
    /// </summary>
    public override List<Squad>? Squads => Flagship?.Squads;

    public override uint MainFleetSquadCapacity => Capacity;

    public override bool HasFinishedTutorial => TutorialDone;

    public override IShip? GetEscort(string? shipId) => shipId != null ? EscortsById.GetValueOrDefault(shipId) : null;

    /// <summary>
    /// Searches by SquadIndex, not by position in the list; no match gives null.
    /// </summary>
    public override Squad? GetSquad(int index) => Flagship?.Squads.FirstOrDefault(squad => squad.SquadIndex == index);
}

/// <summary>Hangars whose states the test sets; every change is reported as the service does.</summary>
internal sealed class FakeHangars : IHangarHandler
{
    private event Action<Hangar>? Changed;

    public Dictionary<int, Hangar> Hangars { get; } = [];

    /// <summary>
    /// Counts registrations, a handler added twice counting twice, so a test can see whether
    /// listeners were released.
    /// </summary>
    public int Listeners => Changed?.GetInvocationList().Length ?? 0;

    public void AddStateChangedHandler(Action<Hangar> handler) => Changed += handler;

    public void RemoveStateChangedHandler(Action<Hangar> handler) => Changed -= handler;

    public Hangar? GetHangarData(int index) => Hangars.GetValueOrDefault(index);

    public HangarState GetHangarState(int index) => Hangars.TryGetValue(index, out var hangar) ? hangar.State : HangarState.None;

    /// <summary>
    /// Creates the hangar on first use, then writes both values before reporting, so listeners read
    /// the finished state. The report goes out even if nothing changed, and leaving out launched
    /// clears the entity.
    /// </summary>
    public void Set(int index, HangarState state, TavrinEntity? launched = null)
    {
        if (!Hangars.TryGetValue(index, out var hangar))
            Hangars[index] = hangar = new Hangar(index, null);
        hangar.State = state;
        hangar.LaunchedEntity = launched;
        Changed?.Invoke(hangar);
    }
}

/// <summary>
/// Notes orders as text; with a position the unit overload logs the same line as without, and the
/// group overloads name neither units nor target.
/// </summary>
internal sealed class RecordingActions(List<string> log) : IEntityActionHandler
{
    public void ExecuteAction(TavrinEntity? source, TavrinEntity? target) => log.Add($"ExecuteAction {source?.UniqueId} {target?.UniqueId}");

    public void ExecuteAction(TavrinEntity? source, TavrinEntity? target, Vector3 pos) => ExecuteAction(source, target);

    public void ExecuteAction(IEnumerable<TavrinEntity> sources, TavrinEntity? target) => log.Add("ExecuteAction group");

    public void ExecuteAction(IEnumerable<TavrinEntity> sources, TavrinEntity? target, Vector3 pos) => log.Add("ExecuteAction group");

    public DragAction GetActionBetween(TavrinEntity? source, TavrinEntity? target) => DragAction.None;

    public DragAction GetActionBetween(IEnumerable<TavrinEntity> sources, TavrinEntity? target) => DragAction.None;

    /// <summary>A drop becomes what the real handler makes of it: a unit's or a group's order, or skills on an enemy.</summary>
    public void ExecuteDrop(TavrinDragable dragable, TavrinEntity? target, Vector3? position)
    {
        // There is no default case: a drop whose type, data or target doesn't fit is ignored
        // without a log line. The position isn't used.
        switch (dragable.DragType)
        {
            case DragType.Entity when dragable.GetComponentSpecific<DragData_Entity>() is { DraggedEntity: { } unit }:
                ExecuteAction(unit, target);
                break;
            case DragType.UnitGroup when dragable.GetComponentSpecific<DragData_UnitGroup>() is { } group:
                ExecuteAction(group.DraggedUnits, target);
                break;
            // A null target isn't hostile, so the guard also rejects a drop on empty space. A
            // match sends a message instead of logging an order, and the null check skips sending
            // when there is no dispatcher.
            case DragType.Skill when target?.GetRelationToLocalPlayer() == Tavrin.Client.Entities.FactionRelation.Hostile
                                     && dragable.GetComponentSpecific<DragData_Skill>() is { } skill:
                DIContainer.GetImplementationFor<IMessageDispatcher>()?.ShoutMessage(new MsgTargetEnemyWithSkill(skill.DraggedInfos, skill.SourceEntity, target));
                break;
        }
    }
}

/// <summary>A drag manager that accepts every request, hands the requester a dragable and notes what happens.</summary>
internal sealed class FakeDrags(List<string> log) : ITavrinDragManager
{
    /// <summary>
    /// Stays set after Drop or CancelDrag, as does the type; only the requester is cleared, which
    /// is what ends the drag.
    /// </summary>
    public TavrinDragable? Dragable { get; private set; }

    public DragType CurrentDragType { get; private set; }

    public ITavrinDragRequester? CurrentRequester { get; private set; }

    public bool IsDragging => CurrentRequester != null;

    public bool HasValidReceiver => false;

    public void RegisterEventListener<TMsg>(object receiver, Action<TMsg> callback) where TMsg : TavrinDragMsgBase
    {
    }

    public void UnregisterEventListener<TMsg>(object receiver, Action<TMsg> callback) where TMsg : TavrinDragMsgBase
    {
    }

    public void RegisterDropReceiver(ITavrinDropReceiver receiver)
    {
    }

    public void UnregisterDropReceiver(ITavrinDropReceiver receiver)
    {
    }

    /// <summary>
    /// Records requester and type and makes a fresh dragable before the requester fills it, so the
    /// requester can already read this manager's state. A second request replaces the first without
    /// a Drop or CancelDrag line.
    /// </summary>
    public bool RequestDrag(ITavrinDragRequester requester, DragType requestedType)
    {
        log.Add("RequestDrag " + requestedType);
        CurrentRequester = requester;
        CurrentDragType = requestedType;
        Dragable = new TavrinDragable(requestedType, new FixedScreenPosition());
        requester.InjectDragData(Dragable);
        return true;
    }

    /// <summary>
    /// Ends the drag only; no receiver or action handler is called.
    /// </summary>
    public void Drop()
    {
        log.Add("Drop");
        CurrentRequester = null;
    }

    public void CancelDrag()
    {
        log.Add("CancelDrag");
        CurrentRequester = null;
    }

    public void SetDragTypeAllowed(DragType type, bool newState, string? id)
    {
    }

    public bool IsDragTypeAllowed(DragType type) => true;

    private sealed class FixedScreenPosition : I2DPositionProvider
    {
        public Vector2 Position => Vector2.Zero;

        public bool HasValidPos => true;
    }
}

internal sealed class FakeGroups : IUnitGroupHandler
{
    public event Action<TavrinEntity, int>? OnUnitAdded;

    public event Action<TavrinEntity, int>? OnUnitRemoved;

    public Dictionary<TavrinEntity, int> Groups { get; } = [];

    public List<int> AllGroupCounts => [];

    public int CreateGroup() => 0;

    /// <summary>
    /// Adding a unit that is already in a group moves it: the old index is overwritten and only the
    /// added event is raised.
    /// </summary>
    public void Add(TavrinEntity entity, int groupIndex)
    {
        Groups[entity] = groupIndex;
        OnUnitAdded?.Invoke(entity, groupIndex);
    }

    /// <summary>
    /// Raises the event with the index the unit had; a unit without a group raises nothing.
    /// </summary>
    public void RemoveFromAll(TavrinEntity entity)
    {
        if (Groups.Remove(entity, out var group))
            OnUnitRemoved?.Invoke(entity, group);
    }

    public void ClearGroup(int index)
    {
    }

    public List<TavrinEntity> GetGroupEntities(int groupIndex) => [.. Groups.Where(pair => pair.Value == groupIndex).Select(pair => pair.Key)];

    public bool TryGetGroupIndex(TavrinEntity? entity, out int groupIndex)
    {
        // Needed because a null entity skips the lookup that would assign the out value.
        groupIndex = -1;
        return entity != null && Groups.TryGetValue(entity, out groupIndex);
    }

    public int GetUnitCount(int groupIndex) => GetGroupEntities(groupIndex).Count;

    /// <summary>
    /// Empties the map without raising removal events.
    /// </summary>
    public void ClearAllGroups() => Groups.Clear();
}

internal sealed class RecordingContextInfo(List<string> log) : IContextInfoManager
{
#pragma warning disable CS0067 // the fake opens no popup of its own
    public event Action<TavrinEntity>? OnEntityInfoOpen;
#pragma warning restore CS0067

    /// <summary>
    /// The close callback is dropped and never called from here. A null entity leaves only the
    /// method name and a space in the log.
    /// </summary>
    public void ShowEntity(TavrinEntity? entity, Action? closeCallback) => log.Add("ShowEntity " + entity?.UniqueId);

    public void ShowLocation(ContextDisplay_LocationConfig? locationConfig, Action? closeCallback) => log.Add("ShowLocation");

    public void ShowSlot(SlotConfig? slotConfig, Action? closeCallback) => log.Add("ShowSlot");

    public ContextInfoMode CurrentMode => ContextInfoMode.None;

    public void HideCurrentInfo() => log.Add("HideCurrentInfo");

    public void SetShowEnabled(bool newState)
    {
    }
}

/// <summary>Penalties whose mining block the test switches.</summary>
internal sealed class MiningBlock : IPenaltyHandler
{
#pragma warning disable CS0067 // only the mining block is switched here
    public event Action<bool>? OnTravelBlockChanged;

    public event Action<bool>? OnShopBlockChanged;
#pragma warning restore CS0067

    public event Action<bool>? OnMiningBlockChanged;

    public bool IsAnyActive => IsMiningBlockActive;

    public bool IsTravelBlockActive => false;

    public bool IsMiningBlockActive { get; private set; }

    public bool IsShopBlockActive => false;

    public bool CanTravelToMission(Tavrin.Model.Pcg.Missions.MissionObject? mission) => true;

    /// <summary>
    /// The property changes before the event, so handlers that read it see the new value. Repeating
    /// the same value raises the event again.
    /// </summary>
    public void Switch(bool on)
    {
        IsMiningBlockActive = on;
        OnMiningBlockChanged?.Invoke(on);
    }
}

/// <summary>A navigation whose flag changes the test raises.</summary>
internal sealed class FlagNavigation(List<string> log) : IUINavigation
{
    /// <summary>
    /// Holds one combined delegate per flag; removing the last callback leaves a null entry, which
    /// Raise skips.
    /// </summary>
    private readonly Dictionary<UIStateFlag, Action<bool>?> _flags = [];

    public event Action<UIStateFlag, bool>? OnStateChanged;

    public UIState State { get; set; }

    public UIState PrevState => default;

    /// <summary>
    /// Calls the general listeners first and then those of this flag. State isn't touched; a test
    /// sets it separately.
    /// </summary>
    public void Raise(UIStateFlag flag, bool state)
    {
        OnStateChanged?.Invoke(flag, state);
        if (_flags.TryGetValue(flag, out var callback))
            callback?.Invoke(state);
    }

    /// <summary>
    /// Delegate addition makes callbacks run in order of registration, and one registered twice
    /// runs twice.
    /// </summary>
    public void RegisterForFlag(UIStateFlag flag, Action<bool>? callback) => _flags[flag] = _flags.GetValueOrDefault(flag) + callback;

    public void UnregisterForFlag(UIStateFlag flag, Action<bool>? callback) => _flags[flag] = _flags.GetValueOrDefault(flag) - callback;

    public void EnterInternalView() => log.Add("EnterInternalView");

    public void EnterExternalView() => log.Add("EnterExternalView");

    public void LeaveFlagshipView() => log.Add("LeaveFlagshipView");

    /// <summary>
    /// The quotes keep a missing hint visible: null logs as an empty pair.
    /// </summary>
    public void EnterInternalModuleView(InternalMenuType menuType, string? hint) => log.Add($"EnterInternalModuleView {menuType} \"{hint}\"");

    public void LeaveInternalModuleView() => log.Add("LeaveInternalModuleView");

    public void EnterExternalModuleView(Tavrin.Client.Core.SlotId externalId) => log.Add("EnterExternalModuleView");

    public void LeaveExternalModuleView() => log.Add("LeaveExternalModuleView");
}

internal sealed class ChatLines : Tavrin.Client.Tests.Chat.ChatFakeBase
{
    public List<string> Lines { get; } = [];

    /// <summary>
    /// Keeps the order of connection, which the canvas test relies on when it expects the reduced
    /// view before the extended one.
    /// </summary>
    public List<IChatView> Views { get; } = [];

    public override void SendLocalLog(string text) => Lines.Add(text);

    /// <summary>
    /// Only the text is kept; the item, like the ship below, is dropped.
    /// </summary>
    public override void SendLocalItem(string text, ItemInstanceBase item) => Lines.Add(text);

    public override void SendLocalShip(string text, IShip ship) => Lines.Add(text);

    public override void ConnectChatView(IChatView view) => Views.Add(view);

    public override void DisconnectChatView(IChatView view) => Views.Remove(view);
}

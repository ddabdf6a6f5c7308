using System.Collections;
using System.Globalization;
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>
/// The raid flow of the local player: a lobby of up to four players that is created or joined, kept in step by the
/// push hub's raid messages and started by its owner; then every member leaves its bubble, loads the raid mission
/// and plays it. The state machine and the four slots live here; the group record is the backend's raid store.
/// </summary>
public partial class RaidHandle : DIClass, IRaidHandle, IInitializable
{
    public const int MaxPlayers = 4;

    /// <summary>Seconds between the room-created push and a guest's jump into the raid.</summary>
    public const float GuestJumpDelay = 4.0f;

    public const string CreateFailedText = "Failed to create a new raid group.";

    public const string JoinFailedText = "Failed to join a raid group.";

    /// <summary>The text key of the message that a join found no open group of the mission.</summary>
    public const string NoOpenGroupKey = "raid_noOpenGroup";

    public const string LeaveFailedText = "Failed to leave the raid.";

    public const string StartFailedText = "Failed to start the raid.";

    /// <summary>The store used while no backend connection is registered; its calls fail at once.</summary>
    private readonly RaidSystem _noBackendStore = new();

    private IMessageDispatcher? _globalHub;
    private IBackendMessageHub? _backendHub;
    private bool _awaitingBubble;
    private InvokedAction? _pendingGuestJump;

    public RaidHandle()
    {
        Slots = NewSlots();
    }

    public event Action<RaidState>? OnStateChanged;

    public event Action<RaidSlot>? OnPlayerJoined;

    public event Action<PlayerInfo>? OnPlayerLeft;

    public event Action<RaidSlot>? OnOwnerChanged;

    public event Action? OnSelfJoined;

    public event Action? OnSelfLeft;

    public RaidState State { get; private set; } = RaidState.None;

    public RaidSlot[] Slots { get; private set; }

    public string RaidMissionId { get; private set; } = "";

    public string RaidGroupId { get; private set; } = "";

    /// <summary>The backend's current group record.</summary>
    public RaidInfo CurrentRaid => Raids.GetCurrentRaidInfo();

    public int MaxPlayerAmount => MaxPlayers;

    public bool IsWaitingInLobby => State is RaidState.SearchingLobby or RaidState.InLobby or RaidState.RequestStartMission or RaidState.LoadingMission;

    public bool CanJoinNewLobby => State is RaidState.None or RaidState.MissionFinished;

    public bool IsOwnerSelf => IsOwner(LocalPlayerId);

    public bool IsLobbyFull => JoinedPlayerCount > 3;

    public int JoinedPlayerCount => Slots.Count(slot => !slot.IsEmpty);

    public bool IsRaidActive => State is RaidState.MissionActive or RaidState.MissionFinished;

    private RaidSystem Raids => _BackendService?.Raids ?? _noBackendStore;

    private static string? LocalPlayerId => _PlayerData?.Profile?.UniqueId;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        Slots = NewSlots();
        DIContainer.RegisterImplementation<IRaidHandle>(this);
        _backendHub = _BackendMsgHub;
        if (_backendHub != null)
        {
            _backendHub.Register<MsgRaidGroupJoined>(this, HandleGroupJoined);
            _backendHub.Register<MsgRaidGroupLeft>(this, HandleGroupLeft);
            _backendHub.Register<MsgRaidGroupOwnerChanged>(this, HandleOwnerChanged);
            _backendHub.Register<MsgRaidStarted>(this, HandleRaidStarted);
            _backendHub.Register<MsgRaidRoomCreated>(this, HandleRoomCreated);
        }

        _globalHub = _MsgHub;
        if (_globalHub != null)
        {
            _globalHub.Register<MsgClientLeaveBubble>(this, HandleClientLeaveBubble);
            _globalHub.Register<MsgOnMissionFinished>(this, HandleMissionFinished);
        }
        yield return null;
    }

    /// <summary>Unregisters and leaves the current group; state, slots and ids stay as they are.</summary>
    public void CleanUp()
    {
        if (ReferenceEquals(DIContainer.GetImplementationFor<IRaidHandle>(), this))
            DIContainer.UnregisterImplementationForType<IRaidHandle>();
        if (_backendHub != null)
        {
            _backendHub.Unregister<MsgRaidGroupJoined>(this, HandleGroupJoined);
            _backendHub.Unregister<MsgRaidGroupLeft>(this, HandleGroupLeft);
            _backendHub.Unregister<MsgRaidGroupOwnerChanged>(this, HandleOwnerChanged);
            _backendHub.Unregister<MsgRaidStarted>(this, HandleRaidStarted);
            _backendHub.Unregister<MsgRaidRoomCreated>(this, HandleRoomCreated);
            _backendHub = null;
        }

        if (_globalHub != null)
        {
            _globalHub.Unregister<MsgClientLeaveBubble>(this, HandleClientLeaveBubble);
            _globalHub.Unregister<MsgOnMissionFinished>(this, HandleMissionFinished);
            StopAwaitingBubble();
            _globalHub = null;
        }

        // A jump still pending would move a handler that is no longer in use.
        _pendingGuestJump?.Stop();
        _pendingGuestJump = null;
        if (!string.IsNullOrWhiteSpace(RaidGroupId))
            Raids.LeaveRaid(RaidGroupId, static (_, _) => { });
    }

    public bool IsOwner(string? playerId) =>
        !string.IsNullOrEmpty(playerId) && CurrentRaid is { } raid && raid.OwnerId == playerId;

    /// <summary>Sets the state, logs it and tells the listeners, also when it did not change.</summary>
    public void UpdateState(RaidState state)
    {
        State = state;
        Log(LogKind.Log, "[RaidHandle] Entered state: " + state);
        OnStateChanged?.Invoke(state);
    }

    /// <summary>
    /// Members keep their slots while they stay; a leaver's slot is freed and each newcomer takes the lowest free
    /// slot. A member without a free slot is logged and left out of the slots.
    /// </summary>
    public void UpdateForInfo(RaidInfo raidInfo)
    {
        Log(LogKind.Log, string.Format(CultureInfo.InvariantCulture, "[RaidHandle] Update raid info; new player count: {0}", raidInfo.MemberList.Count));
        for (var i = 0; i < Slots.Length; i++)
        {
            if (!Slots[i].IsEmpty && !raidInfo.MemberList.ContainsKey(Slots[i].Player.PlayerId))
                Slots[i] = Slots[i] with { Player = PlayerInfo.Empty };
        }

        foreach (var member in raidInfo.MemberList.Values)
        {
            if (SlotOf(member.PlayerId) >= 0)
                continue;
            var free = Array.FindIndex(Slots, slot => slot.IsEmpty);
            if (free < 0)
            {
                Log(LogKind.Error, "[RaidHandle] More players in raid group than supported! Player with id " + member.PlayerId + " couldn't be added.");
                continue;
            }

            Slots[free] = Slots[free] with { Player = new PlayerInfo(member.PlayerId, member.DisplayName) };
        }
    }

    private static RaidSlot[] NewSlots() => Enumerable.Range(0, MaxPlayers).Select(i => new RaidSlot(i, PlayerInfo.Empty)).ToArray();

    /// <summary>The index of the occupied slot that holds the player; -1 when none does.</summary>
    private int SlotOf(string playerId) => Array.FindIndex(Slots, slot => !slot.IsEmpty && slot.Player.PlayerId == playerId);

    /// <summary>The occupied slot of the player; an empty slot at index 0 when it has none.</summary>
    private RaidSlot SlotOrEmpty(string playerId)
    {
        var index = SlotOf(playerId);
        return index >= 0 ? Slots[index] : new RaidSlot(0, PlayerInfo.Empty);
    }

    private static void Log(LogKind kind, string text) => EngineLog.Write(kind, text, null);

    private static string NoOpenGroupText() => _Localizer?.GetLocalizedString(NoOpenGroupKey) ?? NoOpenGroupKey;

    private static void ShowMessage(string text) => _MsgBox?.CreateTextMessage(text, false, null, null);
}

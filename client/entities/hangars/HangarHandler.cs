/*
 * Keeps one Hangar per squad slot and turns game and backend messages into state changes.
 * Initialize registers the handlers, and the hangars are built once the start steps are done.
 * Later changes go through SetState, which stops a pending docking timer, stores the state and
 * raises OnStateChanged. Squads created and removed in play lead to Launched, Docking and
 * Refilling, while backend messages set Docked or Empty. A backend report that arrives while the
 * squad is Launched is held in ReportsAheadOfRemoval until OnSquadRemoved uses it.
 */
using System.Collections;
using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// Follows each squad slot of the current flagship: empty, docked, launched into the bubble, docking (5 s) or
/// refilling after its ships were lost.
/// </summary>
public class HangarHandler : DIClass, IHangarHandler, IInitializable
{
    public const float DockingDuration = 5f;

    public readonly Dictionary<int, Hangar> IndexToHanger = [];

    /// <summary>
    /// Pending docking timers by hangar index; an entry goes when its timer fires or when the slot
    /// changes state first.
    /// </summary>
    public readonly Dictionary<int, InvokedAction> DockFinishedInvokes = [];

    public readonly Dictionary<string, int> UniqueIdToIndex = new(StringComparer.Ordinal);

    /// <summary>
    /// The backend's word on a squad (refilled: docked, else empty) that came while the squad still flew here: the
    /// backend credits a loss from its own run of the match, which can be ahead of this client's view of it. It is
    /// kept until the squad leaves play here, so that the squad's removal does not leave the slot refilling for good.
    /// </summary>
    public readonly Dictionary<int, HangarState> ReportsAheadOfRemoval = [];

    public event Action<Hangar>? OnStateChanged;

    public void AddStateChangedHandler(Action<Hangar> handler) => OnStateChanged += handler;

    public void RemoveStateChangedHandler(Action<Hangar> handler) => OnStateChanged -= handler;

    public Hangar? GetHangarData(int index) => IndexToHanger.GetValueOrDefault(index);

    /// <summary>
    /// An index without a hangar gives None, so callers can ask before the hangars are built.
    /// </summary>
    public HangarState GetHangarState(int index) => IndexToHanger.TryGetValue(index, out var hangar) ? hangar.State : HangarState.None;

    public IEnumerator Initialize(object[] parameters)
    {
        _BackendMsgHub?.Register<MsgSquadEquipped>(this, OnSquadEquipped);
        _BackendMsgHub?.Register<MsgSquadUnequipped>(this, OnSquadUnequipped);
        _BackendMsgHub?.Register<OnSquadStateChangedMsg>(this, OnSquadStateChanged);
        _MsgHub?.Register<MsgSquadCreated>(this, OnSquadCreated);
        _MsgHub?.Register<MsgSquadRemoved>(this, OnSquadRemoved);
        _MsgHub?.Register<MsgSimulationLoadStateChanged>(this, OnSimulationLoadStateChanged);
        // Building waits for these steps because the slot count and squads are read from the
        // player data.
        GameStartSteps.DoWhenStepsDone(OnStartStepsDone, InitStep.LoadingBar, InitStep.PlayerData, InitStep.CompleteLogin);
        DIContainer.RegisterImplementation<IHangarHandler>(this);
        yield return 0;
    }

    public void CleanUp()
    {
        DIContainer.UnregisterImplementationForType<IHangarHandler>();
        if (_BackendMsgHub is { } backend)
        {
            backend.Unregister<MsgSquadEquipped>(this, OnSquadEquipped);
            backend.Unregister<MsgSquadUnequipped>(this, OnSquadUnequipped);
            backend.Unregister<OnSquadStateChangedMsg>(this, OnSquadStateChanged);
            backend.Unregister<MsgFleetCommandChanged>(this, OnFleetCommandChanged);
        }

        if (_MsgHub is { } hub)
        {
            hub.Unregister<MsgSquadCreated>(this, OnSquadCreated);
            hub.Unregister<MsgSquadRemoved>(this, OnSquadRemoved);
            hub.Unregister<MsgSimulationLoadStateChanged>(this, OnSimulationLoadStateChanged);
            hub.Unregister<SquadsUpdatedMessage>(this, OnSquadsUpdated);
        }
    }

    /// <summary>One hangar per squad slot of the current flagship.</summary>
    public void BuildHangars()
    {
        var capacity = _PlayerData?.MainFleetSquadCapacity ?? 0;
        for (var index = 0; index < capacity; index++)
        {
            // The constructor picks Docked or Empty from the squad's item, so building raises no
            // OnStateChanged.
            IndexToHanger[index] = new Hangar(index, _PlayerData!.GetSquad(index));
        }
    }

    /// <summary>Every state change stops a pending docking end of the hangar.</summary>
    public void SetState(Hangar hangar, HangarState state)
    {
        if (DockFinishedInvokes.Remove(hangar.Index, out var pending))
        {
            pending.Stop();
        }

        hangar.State = state;
        EngineLog.Write(LogKind.Log, string.Format(CultureInfo.InvariantCulture, "[HangarHandler] Setting state for hangar {0} to: {1}", hangar.Index, state), null);
        OnStateChanged?.Invoke(hangar);
    }

    public void OnSquadCreated(MsgSquadCreated msg)
    {
        if (BelongsToLocalPlayer(msg.Entity) && IndexToHanger.TryGetValue(msg.SquadIndex, out var hangar))
        {
            // A report left from an earlier flight must not decide how this one ends.
            ReportsAheadOfRemoval.Remove(msg.SquadIndex);
            hangar.LaunchedEntity = msg.Entity;
            SetState(hangar, HangarState.Launched);
        }
    }

    public void OnSquadRemoved(MsgSquadRemoved msg)
    {
        if (!BelongsToLocalPlayer(msg.Entity) || !IndexToHanger.TryGetValue(msg.SquadIndex, out var hangar))
        {
            return;
        }

        hangar.LaunchedEntity = null;
        switch (msg.Reason)
        {
            case RemoveReason.Dock:
                // The report is taken out now but shown only when the docking time is over: if
                // Empty was reported during the flight, the slot is Docking for 5 seconds and then
                // Empty. Without a report it ends as Docked.
                var afterDocking = ReportsAheadOfRemoval.Remove(hangar.Index, out var reported) ? reported : HangarState.Docked;
                // Has to come before the new timer is stored, since SetState stops and removes the
                // timer filed under this index.
                SetState(hangar, HangarState.Docking);
                var index = hangar.Index;
                if (Invoker.InvokeAction(() => OnDockFinished(index, hangar, afterDocking), DockingDuration) is { } invoked)
                {
                    DockFinishedInvokes[index] = invoked;
                }

                break;
            case RemoveReason.Kill:
                // Listeners see Refilling even when the outcome is already known and follows at
                // once. Without an early report the slot stays Refilling until a later message
                // changes it.
                SetState(hangar, HangarState.Refilling);
                if (ReportsAheadOfRemoval.Remove(hangar.Index, out var outcome))
                {
                    SetState(hangar, outcome);
                }

                break;
            default:
                EngineLog.Write(LogKind.Error, string.Format(CultureInfo.InvariantCulture, "Unhandled squad remove reason: {0}", msg.Reason), null);
                break;
        }
    }

    private void OnStartStepsDone()
    {
        BuildHangars();
        _MsgHub?.Register<SquadsUpdatedMessage>(this, OnSquadsUpdated);
        _BackendMsgHub?.Register<MsgFleetCommandChanged>(this, OnFleetCommandChanged);
    }

    private void OnDockFinished(int index, Hangar hangar, HangarState docked)
    {
        // Removed first so that SetState below does not try to stop the timer that is just
        // running.
        DockFinishedInvokes.Remove(index);
        // After a rebuild the slot holds a new hangar that is Docked or Empty, so a timer from
        // before the change finds no Docking state and does nothing.
        if (IndexToHanger.TryGetValue(index, out var current) && current.State == HangarState.Docking)
        {
            SetState(hangar, docked);
        }
    }

    private void OnSquadEquipped(MsgSquadEquipped msg) => SetStateAt(msg.SquadIndex, HangarState.Docked);

    private void OnSquadUnequipped(MsgSquadUnequipped msg) => SetStateAt(msg.SquadIndex, HangarState.Empty);

    private void OnSquadStateChanged(OnSquadStateChangedMsg msg)
    {
        var state = msg.wasRefilled ? HangarState.Docked : HangarState.Empty;
        // Only a launched squad's report is held back. In any other state it applies at once, and
        // during Docking it also ends the docking early, because SetState stops the timer.
        if (IndexToHanger.TryGetValue(msg.index, out var hangar) && hangar.State == HangarState.Launched)
        {
            ReportsAheadOfRemoval[msg.index] = state;
            return;
        }

        SetStateAt(msg.index, state);
    }

    private void OnSquadsUpdated(SquadsUpdatedMessage msg)
    {
    }

    private void OnFleetCommandChanged(MsgFleetCommandChanged msg)
    {
        // Cleared before building, because BuildHangars only overwrites the indices below the
        // capacity: going from five slots to three would otherwise leave 3 and 4 in place.
        IndexToHanger.Clear();
        ReportsAheadOfRemoval.Clear();
        BuildHangars();
    }

    private void OnSimulationLoadStateChanged(MsgSimulationLoadStateChanged msg)
    {
        if (msg.LoadingPhase != LoadingPhase.FinishedLoad)
        {
            return;
        }

        // A finished load starts every slot afresh from its squad's item, so reports and launched
        // entities from the previous simulation are dropped; SetState also stops docking timers
        // that still run.
        ReportsAheadOfRemoval.Clear();
        var capacity = _PlayerData?.MainFleetSquadCapacity ?? 0;
        for (var index = 0; index < capacity; index++)
        {
            if (IndexToHanger.TryGetValue(index, out var hangar))
            {
                hangar.LaunchedEntity = null;
                SetState(hangar, hangar.Squad?.Item != null ? HangarState.Docked : HangarState.Empty);
            }
        }
    }

    private void SetStateAt(int index, HangarState state)
    {
        if (IndexToHanger.TryGetValue(index, out var hangar))
        {
            SetState(hangar, state);
        }
    }

    /// <summary>The entity's owning slot is the local player's; own while no simulation runs.</summary>
    private bool BelongsToLocalPlayer(TavrinEntity entity)
    {
        var layer = _LocalLayerHandler;
        if (layer == null || !layer.GameIsRunning)
        {
            return true;
        }

        return entity.Model?.PlayersSlotOwning == layer.LocalPlayerSlot;
    }
}

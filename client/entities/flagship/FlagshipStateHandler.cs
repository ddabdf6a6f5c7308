/*
 * Folds death-state messages, bubble joins and flagship readiness into one current state. The
 * setter raises OnStateChanged, and Initialize subscribes HandleStateChanged to it, so the HUD,
 * drag and camera work runs from a state change and not from the messages themselves. The queries
 * by slot go another way: they read the player's death state from the local layer and leave the
 * current state alone.
 */
using System.Collections;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// Follows the simulation's death state of the local player and, on each change of the local flagship's state, locks or
/// frees the flagship HUD and drags, returns the scene and camera to the local fleet and offers the recovery popup.
/// </summary>
public class FlagshipStateHandler : DIClass, IFlagshipStateHandler, IInitializable
{
    public const string SettingsId = "deathState";

    public const string DragBlockId = "death_state";

    private FlagshipState _currentState = FlagshipState.None;
    private IMessageDispatcher? _hubHeard;

    public event Action<FlagshipState>? OnStateChanged;

    public FlagshipState CurrentState
    {
        get => _currentState;
        set
        {
            // An equal value stops here, so a repeated death message neither raises the event nor
            // moves the camera again.
            if (value == _currentState)
                return;
            EngineLog.Write(LogKind.Log, $"[FlagshipStateHandler] Change state {_currentState} -> {value}", null);
            // Stored before the event is raised, because FollowFlagship compares CurrentState with
            // the state it was handed.
            _currentState = value;
            OnStateChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// Only the two death states are told apart; any other value counts as Functional, so None and
    /// Emergency never come out of this mapping.
    /// </summary>
    public static FlagshipState MapDeathState(PlayerDeathState deathState) => deathState switch
    {
        PlayerDeathState.InDeathState_Recoverable => FlagshipState.Recoverable,
        PlayerDeathState.InDeathState_Unrecoverable => FlagshipState.Unrecoverable,
        _ => FlagshipState.Functional,
    };

    public IEnumerator Initialize(object[] serializedParameters)
    {
        _FlagshipHandler?.DoWhenFlagshipIsReady(_ => CurrentState = FlagshipState.Functional, FlagshipMode.Quantum);
        OnStateChanged += HandleStateChanged;
        _hubHeard = _MsgHub;
        _hubHeard?.Register<MsgPlayerDeathStateChanged>(this, HandlePlayerDeathStateChanged);
        _hubHeard?.Register<MsgBubbleJoined>(this, HandleBubbleJoined);
        DIContainer.RegisterImplementation<IFlagshipStateHandler>(this);
        yield return 0;
    }

    public void CleanUp()
    {
    }

    public FlagshipState GetStateForPlayer(PlayerSlot slot)
    {
        var player = _LocalLayerHandler?.GetPlayerForSlot(slot);
        // None means that no player was found for the slot, as opposed to Functional for a player
        // who is not in a death state.
        return player == null ? FlagshipState.None : MapDeathState(player.DeathState);
    }

    /// <summary>
    /// Zero is also the answer when the layer or the player is missing, so it does not by itself
    /// show that the time has run out.
    /// </summary>
    public float GetRecoverTimeLeft(PlayerSlot slot) => _LocalLayerHandler?.GetPlayerForSlot(slot)?.RecoverTimeLeft ?? 0f;

    public bool CanBeRecovered(PlayerSlot slot) => GetStateForPlayer(slot) == FlagshipState.Recoverable;

    private void HandleBubbleJoined(MsgBubbleJoined msg) => CurrentState = FlagshipState.Functional;

    private void HandlePlayerDeathStateChanged(MsgPlayerDeathStateChanged msg)
    {
        var layer = _LocalLayerHandler;
        // Deaths of other players are dropped here, since the state describes the local player's
        // flagship only.
        if (msg.Player == null || layer == null || msg.Player.Slot != layer.LocalPlayerSlot)
            return;
        CurrentState = MapDeathState(msg.NewState);
    }

    private void HandleStateChanged(FlagshipState state)
    {
        var ui = _UIManager;
        if (state is FlagshipState.Recoverable or FlagshipState.Unrecoverable)
            ui?.AddSettings(new UIRegionSettings(UIRegion.FlagshipUI | UIRegion.NavBar, InteractState.Disabled, int.MaxValue), SettingsId);
        else
            ui?.RemoveSettingsWithId(SettingsId);
        // Emergency comes neither from MapDeathState nor from the handlers here; it can enter only
        // through the public setter.
        ui?.SetUIActive(state != FlagshipState.Emergency, SettingsId);
        // Stricter than the HUD lock above: drags need Functional, so None and Emergency block
        // them too.
        _DragManager?.SetDragTypeAllowed(DragType.All, state == FlagshipState.Functional, DragBlockId);
        _GameManager?.SwitchToCurrentLocalContext();
        _MsgHub?.ShoutMessage(new MsgCamGoToCurrentLocal());
        // The callback keeps the state of this change, while CurrentState may have moved on by the
        // time the flagship is ready.
        _FlagshipHandler?.DoWhenFlagshipIsReady(flagship => FollowFlagship(flagship, state), FlagshipMode.Quantum);
    }

    private void FollowFlagship(TavrinEntity flagship, FlagshipState state)
    {
        if (!flagship.IsValid())
            return;
        _MsgHub?.ShoutMessage(new MsgCamFollowEntity(flagship));
        // The popup offers the recovery, so it opens only while that is still possible a frame later.
        if (state == FlagshipState.Recoverable && CurrentState == FlagshipState.Recoverable)
            Invoker.InvokeActionInFrames(() => OpenRecoveryPopup(flagship), 1);
    }

    private void OpenRecoveryPopup(TavrinEntity flagship)
    {
        // Tested again because a frame has passed since the request: the player may have recovered
        // or the entity may be gone.
        if (CurrentState != FlagshipState.Recoverable || !flagship.IsValid())
            return;
        _ContextInfoManager?.ShowEntity(flagship, null);
    }
}

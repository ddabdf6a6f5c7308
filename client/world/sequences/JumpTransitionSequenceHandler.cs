/*
 * Turns travel callbacks, raid states and dispatcher messages into two coroutines, one staging the
 * jump-out before a travel and one the jump-in after it. Initialize hooks up the messages, the
 * raid handle, the travel handler and the flagship's readiness; CleanUp takes back the message and
 * raid subscriptions. Triggers that bring a new mission go through EnterMission first and start
 * the jump-in if it succeeds. Meanwhile the message handlers advance CurrentTransitionState, the
 * state shared by them all, and each checks the present state so that a message arriving out of
 * turn changes nothing.
 */
using System.Collections;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>
/// Stages the hyperjumps of the player's fleet around a travel: cinematic mode, the ships' jump-out or jump-in, the
/// scene change and the UI's return. It takes part in travel as an actor of the travel handler.
/// </summary>
public partial class JumpTransitionSequenceHandler : DIClass, IInitializable, ITravelActor
{
    /// <summary>
    /// On the way out, the dock message moves PreparingForJump to Jumping and the finished
    /// hyperjump moves that to Transitioning. A tap during PreparingForJump goes straight to
    /// Transitioning, after which a late dock message is ignored. On the way in, Arriving becomes
    /// Finished through a finished hyperjump or a started mission sequence.
    /// </summary>
    public enum JumpTransitionSequenceState
    {
        None = 0,
        PreparingForJump = 1,
        Jumping = 2,
        Transitioning = 3,
        Arriving = 4,
        Finished = 5,
    }

    /// <summary>
    /// Compared with == and so case-sensitive: this id is lower case, while the mission id below
    /// starts with a capital. Keep both spellings as they are.
    /// </summary>
    public const string TutorialCinematicId = "tutorial";

    public const string TutorialMissionId = "Tutorial";

    public JumpTransitionSequenceState CurrentTransitionState { get; private set; }

    public bool Skip { get; private set; }

    /// <summary>
    /// Set when the SolmeriaJumpOut sequence finishes and cleared by the next MsgClientLeaveBubble,
    /// which starts the jump-in held back until then.
    /// </summary>
    public bool SolmeriaJumpInOnLeaveBubble { get; private set; }

    public bool BubbleHasIntroSequence => _LocalLayerHandler?.HasIntroSequence ?? false;

    /// <summary>
    /// Whether the bubble's intro sequence can play: a mission that opens with one, and sequences to play. With none
    /// bundled, none would ever start and end the arrival, so it goes as in any other bubble.
    /// </summary>
    public bool BubbleIntroCanPlay => BubbleHasIntroSequence && DIContainer.GetImplementationFor<IInMissionSequenceProvider>() is { HasSequences: true };

    /// <summary>
    /// The dispatcher Initialize registered on, kept so that CleanUp unregisters from that same one
    /// even if _MsgHub gives another by then.
    /// </summary>
    private IMessageDispatcher? _hub;
    private IRaidHandle? _raid;
    private InputMessageDispatcher? _tapHub;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        _hub = _MsgHub;
        _hub?.Register<MsgLocalPlayerHyperjumpFinished>(this, HandleLocalPlayerHyperjumpFinished);
        _hub?.Register<MsgFinishedDockForHyperjump>(this, HandleFinishedDock);
        _hub?.Register<MsgInMissionSequenceStarted>(this, HandleSequenceStarted);
        _hub?.Register<MsgInMissionSequenceFinished>(this, HandleSequenceFinished);
        _hub?.Register<MsgContextChanged>(this, HandleContextChanged);
        _hub?.Register<MsgCinematicStateChanged>(this, HandleCinematicStateChanged);
        _hub?.Register<MsgClientLeaveBubble>(this, HandleClientLeaveBubble);
        if (DIContainer.GetImplementationFor<IRaidHandle>() is { } raid)
        {
            ConnectRaid(raid);
        }
        // Follows later replacements of the handle. Should this also report the handle connected
        // just above, ConnectRaid returns early and the state event stays subscribed once.
        DIContainer.ExecuteOnImplementationChanged<IRaidHandle>(ConnectRaid);
        DIContainer.ExecuteOnImplementationAvailable<ITravelHandler>(t => t.RegisterActor(this));
        _FlagshipHandler?.DoWhenFlagshipIsReady(HandleFlagshipReady, FlagshipMode.Quantum);
        yield return null;
    }

    public void CleanUp()
    {
        _hub?.Unregister<MsgLocalPlayerHyperjumpFinished>(this, HandleLocalPlayerHyperjumpFinished);
        _hub?.Unregister<MsgFinishedDockForHyperjump>(this, HandleFinishedDock);
        _hub?.Unregister<MsgInMissionSequenceStarted>(this, HandleSequenceStarted);
        _hub?.Unregister<MsgInMissionSequenceFinished>(this, HandleSequenceFinished);
        _hub?.Unregister<MsgContextChanged>(this, HandleContextChanged);
        _hub?.Unregister<MsgCinematicStateChanged>(this, HandleCinematicStateChanged);
        _hub?.Unregister<MsgClientLeaveBubble>(this, HandleClientLeaveBubble);
        _hub = null;
        // A handler of a restarted start-up must not keep answering the new raid handle.
        DIContainer.UnregisterExecuteOnImplementationChanged<IRaidHandle>(ConnectRaid);
        if (_raid != null)
        {
            _raid.OnStateChanged -= HandleRaidStateChanged;
            _raid = null;
        }
    }

    private void ConnectRaid(IRaidHandle raid)
    {
        if (ReferenceEquals(raid, _raid))
        {
            return;
        }
        if (_raid != null)
        {
            _raid.OnStateChanged -= HandleRaidStateChanged;
        }
        // Stored before subscribing, because HandleRaidStateChanged reads the mission id from
        // _raid rather than from the event.
        _raid = raid;
        raid.OnStateChanged += HandleRaidStateChanged;
    }

    private void HandleFlagshipReady(TavrinEntity flagship)
    {
        if (!flagship.IsFakeFlagShip())
        {
            StartJumpIn();
        }
    }

    /// <summary>
    /// Returns without confirming: the awaiter goes to the coroutine, so the jump-out can play
    /// before the travel goes on.
    /// </summary>
    public void OnBeforeTravel(IConfirmAwaiter awaiter) => Run(Co_JumpOutSequence(awaiter));

    public void OnAfterTravel(IConfirmAwaiter awaiter)
    {
        var travel = _TravelHandler?.CurrentTravel ?? default;
        if (EnterMission(travel.TargetId, travel.TargetType == TravelTarget.Station ? LocalContext.Station : LocalContext.LocalLevel))
        {
            StartJumpIn();
        }
        // Confirmed even when the mission was unknown and no jump-in started, so a bad target id
        // does not hold up the end of the travel.
        awaiter.Confirm();
    }

    public void OnTravelStarting(TravelTargetData data)
    {
    }

    public void OnTravelTick(TravelUpdateData data)
    {
    }

    public void OnTravelEnding(TravelTargetData data)
    {
    }

    private void HandleRaidStateChanged(RaidState state)
    {
        // The state is tested first, so other raid states neither enter a mission nor log the
        // unknown-mission warning.
        if (state == RaidState.LoadingMission && EnterMission(_raid?.RaidMissionId, LocalContext.LocalLevel))
        {
            StartJumpIn();
        }
    }

    private void HandleCinematicStateChanged(MsgCinematicStateChanged msg)
    {
        if (msg.State == CinematicState.Done && msg.CinematicId == TutorialCinematicId)
        {
            StartJumpIn();
        }
    }

    private void HandleContextChanged(MsgContextChanged msg)
    {
        if (msg.loadedContext == Context.LocalLevel && msg.phase == LoadingPhase.FinishedLoad
            && _PlayerData?.CurrentMission?.Id == TutorialMissionId)
        {
            StartJumpIn();
        }
    }

    private void HandleClientLeaveBubble(MsgClientLeaveBubble msg)
    {
        if (!SolmeriaJumpInOnLeaveBubble)
        {
            return;
        }
        // Cleared before the start so that one finished jump-out sequence yields one jump-in; a
        // further leave message finds false and returns.
        SolmeriaJumpInOnLeaveBubble = false;
        StartJumpIn();
    }

    private void HandleSequenceFinished(MsgInMissionSequenceFinished msg)
    {
        switch (msg.SequenceName)
        {
            case SequenceIdentifier.P1HideoutIntro:
                OrderJumpIn();
                break;
            case SequenceIdentifier.SolmeriaJumpOut:
                SolmeriaJumpInOnLeaveBubble = true;
                break;
        }
    }

    private void HandleSequenceStarted(MsgInMissionSequenceStarted msg)
    {
        if (CurrentTransitionState != JumpTransitionSequenceState.Arriving)
        {
            return;
        }
        CurrentTransitionState = JumpTransitionSequenceState.Finished;
        // The arrival is over either way, but the finished load is announced here only for a
        // bubble whose own intro can play.
        if (BubbleIntroCanPlay)
        {
            _MsgHub?.ShoutMessage(new MsgSimulationLoadStateChanged(LoadingPhase.FinishedLoad));
        }
    }

    private void HandleFinishedDock(MsgFinishedDockForHyperjump msg)
    {
        if (CurrentTransitionState == JumpTransitionSequenceState.PreparingForJump)
        {
            CurrentTransitionState = JumpTransitionSequenceState.Jumping;
        }
    }

    private void HandleLocalPlayerHyperjumpFinished(MsgLocalPlayerHyperjumpFinished msg)
    {
        // The same message ends both jumps, so the state decides its meaning. The else keeps one
        // message from advancing two steps.
        if (CurrentTransitionState == JumpTransitionSequenceState.Jumping)
        {
            CurrentTransitionState = JumpTransitionSequenceState.Transitioning;
        }
        else if (CurrentTransitionState == JumpTransitionSequenceState.Arriving)
        {
            CurrentTransitionState = JumpTransitionSequenceState.Finished;
        }
    }

    private void HandleTap(MsgOnClickedScreen msg)
    {
        if (msg.WasOverUI)
        {
            return;
        }
        // Recorded in whatever state the tap comes. During Jumping, for example, Skip turns true
        // while the state still waits for the hyperjump to finish.
        Skip = true;
        if (CurrentTransitionState == JumpTransitionSequenceState.PreparingForJump)
        {
            CurrentTransitionState = JumpTransitionSequenceState.Transitioning;
        }
    }

    /// <summary>
    /// Makes the mission the player's current one and loads its local context. An id the star-system handler does
    /// not know enters nothing: a mission of none would load a level without a mission.
    /// </summary>
    private bool EnterMission(string? missionId, LocalContext localContext)
    {
        var mission = missionId == null ? null : _StarSystemHandler?.GetMissionObject(missionId);
        if (mission == null)
        {
            DebugHelper.PrintFormatted(LogKind.Warning, "Unknown mission {0}; not entering it", missionId);
            // The false result keeps callers from starting a jump-in, so cinematic mode is
            // switched off here instead of staying on with no sequence to follow.
            _UIManager?.SetCinematicModeActive(false);
            return false;
        }
        // The mission is set before the context is loaded and the match started, so both find it
        // as the current one.
        _PlayerData?.SetCurrentMission(mission);
        _MsgHub?.ShoutMessage(new UpdateSystemVisualizationMsg());
        _GameManager?.LoadLocalContext(localContext);
        _LocalLayerHandler?.StartMatch(null);
        return true;
    }

    /// <summary>
    /// An iterator's body runs only as it is advanced, so without a coroutine manager no step of
    /// the routine happens.
    /// </summary>
    private static void Run(IEnumerator routine) => CoroutineManager.Instance?.RunCoroutine(routine);

    private void StartJumpIn() => Run(Co_JumpInSequence());
}

/*
 * Stages the local fleet's jump out of and into a bubble as two coroutines paced by
 * CurrentTransitionState. Jump-out requests docking, waits for the state to leave
 * PreparingForJump, orders the ships out and opens the current system or the galaxy view; Skip
 * goes straight to that view. Jump-in waits for the local layer and the player's flagship, then
 * orders the fleet in or, for the bubble intro, lets the other ships follow the flagship. Both
 * write the same state, so overlapping runs would release each other's waits.
 */
using System.Collections;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

// The two staged transitions and the jump orders they give. Both read the one shared state.
public partial class JumpTransitionSequenceHandler
{
    public const string CinematicHideId = "hide_ui_cinematic_mode";

    public const float PauseAfterJumpOut = 2.5f;

    private TavrinEntity? _followedFlagship;

    private IEnumerator Co_JumpOutSequence(IConfirmAwaiter finishedAwaiter)
    {
        CurrentTransitionState = JumpTransitionSequenceState.PreparingForJump;
        Skip = false;
        _UIManager?.SetCinematicModeActive(true);
        _UILayerManager?.SetLayerActive(LayerType.FloatingMarker, true, CinematicHideId);
        _GameManager?.SwitchToCurrentLocalContext();
        _CameraSystem?.GoToCameraMode(CameraMode.FreeFocusView);
        // The hub is kept so that the tap handler is later removed from the very hub it was added
        // to.
        _tapHub = _InputHandler?.EventHandler;
        _tapHub?.Register<MsgOnClickedScreen>(this, HandleTap);
        // A travel ordered while the bubble is still being joined waits for its game (or a tap): before it runs, a
        // dock request would reach no game. Without any local layer there is no fleet in play to dock or jump out.
        if (_LocalLayerHandler is { GameIsRunning: false })
            yield return Wait.Until(() => Skip || _LocalLayerHandler is not { GameIsRunning: false });
        if (!Skip && _LocalLayerHandler != null)
        {
            _MsgHub?.ShoutMessage(new MsgRequestDockForHyperjump());
        }
        else if (!Skip)
        {
            Skip = true;
            // Without a local layer nothing can dock, so leaving PreparingForJump here lets the
            // next wait pass at once.
            CurrentTransitionState = JumpTransitionSequenceState.Transitioning;
        }

        yield return Wait.While(() => CurrentTransitionState == JumpTransitionSequenceState.PreparingForJump);
        _tapHub?.Unregister<MsgOnClickedScreen>(this, HandleTap);
        _tapHub = null;

        if (!Skip)
        {
            // Flagships and escorts alone leave without waiting. Otherwise the jump is held until
            // no strike craft or collector is owned; other ship kinds do not hold it.
            if (!OwnsOnlyFlagshipsAndEscorts())
            {
                yield return Wait.Until(() => !OwnsStrikeCraftOrCollectors());
            }
            OrderJumpOut();
            yield return Wait.While(() => CurrentTransitionState == JumpTransitionSequenceState.Jumping);
            yield return Wait.Seconds(PauseAfterJumpOut);
        }

        // A missing travel handler compares as not true and so leads to the galaxy view.
        if (_TravelHandler?.CurrentTravel.IsInCurrentSystem == true)
        {
            _StarSystemHandler?.ShowCurrentSystem();
        }
        else
        {
            _GameManager?.LoadOverviewContext(OverviewContext.Galaxy);
        }
        // Reached with or without Skip, and only after the view change was requested. Cinematic
        // mode is still on here.
        finishedAwaiter.Confirm();
        yield return null;
    }

    private IEnumerator Co_JumpInSequence()
    {
        CurrentTransitionState = JumpTransitionSequenceState.Arriving;
        _UIManager?.SetCinematicModeActive(true);
        yield return Wait.Until(() => _LocalLayerHandler is { LocalLayerLoaded: true });
        yield return Wait.Until(IsMyFlagshipAvailable);

        var layer = _LocalLayerHandler;
        // Decided once, so that the branch after the wait matches the one taken before it.
        var introCase = BubbleIntroCanPlay && layer?.LocalPlayerSlot == PlayerSlot.Player3;
        if (introCase)
        {
            // The sequence moves the ships; the others follow when the flagship starts its jump.
            FollowFlagshipJump(LocalPlayer()?.ActiveFlagship);
        }
        else
        {
            OrderJumpIn();
            _MsgHub?.ShoutMessage(new MsgSimulationLoadStateChanged(LoadingPhase.FinishedLoad));
        }

        yield return Wait.While(() => CurrentTransitionState == JumpTransitionSequenceState.Arriving);
        // In the intro case cinematic mode stays on; InMissionSequenceHandler turns it off when
        // its sequence stops.
        if (!introCase)
        {
            _UIManager?.SetCinematicModeActive(false);
        }
        yield return null;
    }

    private void OrderJumpOut() => OrderJump(JumpType.JumpOut, includeFlagships: true);

    /// <summary>
    /// Delayed by one frame, so FinishedLoad is announced before the ships get their order.
    /// </summary>
    private void OrderJumpIn() => Invoker.InvokeActionInFrames(() => OrderJump(JumpType.JumpIn, includeFlagships: true), 1);

    private void OrderJump(JumpType type, bool includeFlagships)
    {
        var player = LocalPlayer();
        if (player == null)
        {
            EngineLog.Write(LogKind.Error, "Unable to find local player.", null);
            return;
        }
        // The copy keeps the loop valid if a message handler changes OwnedEntities.
        foreach (var entity in player.OwnedEntities.OfType<TavrinEntity>().ToList())
        {
            if (includeFlagships || !entity.IsFlagShip())
            {
                entity.Model?.EventHandler?.ShoutMessage(new MsgInitiateHyperjump(type));
            }
        }
    }

    private void FollowFlagshipJump(TavrinEntity? flagship)
    {
        _followedFlagship = flagship;
        flagship?.Model?.EventHandler?.Register<MsgStartingHyperjump>(this, HandleFlagshipStartingHyperjump);
    }

    /// <summary>
    /// Works once: it passes the flagship's jump type to the other ships, then unsubscribes.
    /// Flagships are left out because this one is already jumping.
    /// </summary>
    private void HandleFlagshipStartingHyperjump(MsgStartingHyperjump msg)
    {
        OrderJump(msg.Type, includeFlagships: false);
        _followedFlagship?.Model?.EventHandler?.Unregister<MsgStartingHyperjump>(this, HandleFlagshipStartingHyperjump);
        _followedFlagship = null;
    }

    public bool IsMyFlagshipAvailable()
    {
        var ecs = _ECS;
        // Config is tested before IsFlagShip, so a flagship whose model has no config yet does not
        // end the wait.
        return ecs != null && ecs.RegisteredEntities.OfType<TavrinEntity>()
            .Any(e => e.Model?.Config != null && e.IsFlagShip() && e.BelongsToLocalPlayer(true));
    }

    private TavrinPlayer? LocalPlayer() => _LocalLayerHandler?.GetLocalPlayerAs<TavrinPlayer>();

    /// <summary>
    /// True for an empty fleet or no local player, so neither delays the jump-out.
    /// </summary>
    private bool OwnsOnlyFlagshipsAndEscorts() =>
        LocalPlayer()?.OwnedEntities.OfType<TavrinEntity>().All(e => (e.Model?.Config != null && e.IsFlagShip()) || e.IsEscort()) ?? true;

    private bool OwnsStrikeCraftOrCollectors() =>
        LocalPlayer()?.OwnedEntities.OfType<TavrinEntity>().Any(e => e.IsStrikeCraft() || e.IsResourceCollector()) ?? false;
}

/*
 * Carries out one travel as a coroutine started by TravelToTarget. It waits for the actors, lets a
 * TravelProcess count the time down while it polls IsDone each frame, waits for the actors again
 * and then returns the handler to Idle. SetState sends each change together with CurrentTravel, so
 * that property must be set before the first change and cleared only after the last.
 */
using System.Collections;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The travel routine: its four states, the two waits for the actors and the counted travel time.</summary>
public partial class TravelHandler
{
    private IEnumerator TravelExecution(TravelTargetData data)
    {
        CurrentTravel = data;
        SetState(TravelState.Launching);
        EngineLog.Write(LogKind.Log, "[TravelHandler] Waiting for actors before travel", null);
        var before = WaitForActors(static (actor, awaiter) => actor.OnBeforeTravel(awaiter));
        while (before.MoveNext())
            yield return before.Current;

        SetState(TravelState.Traveling);
        foreach (var actor in Actors.ToList())
            actor.OnTravelStarting(CurrentTravel);
        var process = new TravelProcess(data, Actors);
        CurrentTravelProcess = process;
        process.Start();
        while (!process.IsDone)
            yield return null;

        // The finishing tick has already unregistered the process, so this call then returns
        // early.
        process.SetReceivingTicks(false);
        CurrentTravelProcess = null;
        foreach (var actor in Actors.ToList())
            actor.OnTravelEnding(CurrentTravel);
        SetState(TravelState.Arriving);
        EngineLog.Write(LogKind.Log, "[TravelHandler] Waiting for actors after travel", null);
        var after = WaitForActors(static (actor, awaiter) => actor.OnAfterTravel(awaiter));
        while (after.MoveNext())
            yield return after.Current;

        // The location is updated before Idle is announced, so listeners read the new one.
        // TravelRoutine is cleared last; a request made from within the Idle message is still
        // answered with AlreadyTraveling.
        CurrentLocation = data.TargetType;
        SetState(TravelState.Idle);
        CurrentTravel = default;
        TravelRoutine = null;
    }

    /// <summary>
    /// Asks every actor registered now, each with its own awaiter, and waits, testing once per frame, until all of them
    /// confirmed; an actor registered meanwhile is not waited for.
    /// </summary>
    private IEnumerator WaitForActors(Action<ITravelActor, IConfirmAwaiter> ask)
    {
        var snapshot = Actors.ToList();
        _pendingActors = new ReferenceOrderedSet<ITravelActor>();
        // The set is filled before anyone is asked, because an actor may confirm inside the call
        // itself.
        foreach (var actor in snapshot)
            _pendingActors.Add(actor);
        foreach (var actor in snapshot)
            ask(actor, new ActorConfirmAwaiter(actor, ConfirmActor));
        // Yields at least one frame, even without actors.
        do
        {
            yield return null;
        }
        while (_pendingActors.Count > 0);
    }

    private void ConfirmActor(ITravelActor actor) => _pendingActors.Remove(actor);

    private void SetState(TravelState state)
    {
        DebugHelper.PrintFormatted(LogKind.Log, "[TravelHandler] Go to state {0}", state);
        var old = CurrentState;
        CurrentState = state;
        MsgHub.ShoutMessage(new MsgTravelStateChanged(CurrentTravel, old, state));
    }
}

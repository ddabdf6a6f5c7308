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
        foreach (var actor in AskActors())
            actor.OnBeforeTravel(new ActorConfirmAwaiter(actor, ConfirmActor));
        do
        {
            yield return null;
        }
        while (_pendingActors.Count > 0);

        SetState(TravelState.Traveling);
        foreach (var actor in Actors.ToList())
            actor.OnTravelStarting(CurrentTravel);
        var process = new TravelProcess(data, Actors);
        CurrentTravelProcess = process;
        process.Start();
        while (!process.IsDone)
            yield return null;

        process.SetReceivingTicks(false);
        CurrentTravelProcess = null;
        foreach (var actor in Actors.ToList())
            actor.OnTravelEnding(CurrentTravel);
        SetState(TravelState.Arriving);
        EngineLog.Write(LogKind.Log, "[TravelHandler] Waiting for actors after travel", null);
        foreach (var actor in AskActors())
            actor.OnAfterTravel(new ActorConfirmAwaiter(actor, ConfirmActor));
        do
        {
            yield return null;
        }
        while (_pendingActors.Count > 0);

        CurrentLocation = data.TargetType;
        SetState(TravelState.Idle);
        CurrentTravel = default;
        TravelRoutine = null;
    }

    /// <summary>A fresh pending set of the actors registered now; the snapshot to ask, in registration order.</summary>
    private List<ITravelActor> AskActors()
    {
        var snapshot = Actors.ToList();
        _pendingActors = new ReferenceOrderedSet<ITravelActor>();
        foreach (var actor in snapshot)
            _pendingActors.Add(actor);
        return snapshot;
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

using Tavrin.Framework;

namespace Tavrin.Client.Match;

public partial class QuantumMatchConnect
{
    /// <summary>
    /// The connect's five stages, in order: the room request, the relay connection and room join, the running game,
    /// and the stop's two. At most one stage ends per tick, and the next one's enter runs in that same tick.
    /// </summary>
    public void SetupStateMachine()
    {
        StateMachine = new LinearStateProgressor();
        StateMachine.AddConditionalState("join",
            () => CurrentState == State.Connecting && CheckedBackend,
            () =>
            {
                LogHelper.Info("Sent JoinRequest()", TAG);
                JoinRequest();
            },
            null,
            () => LogHelper.Info("Join State left.", TAG));
        StateMachine.AddConditionalState("connect to photon",
            () => CurrentState == State.WaitingForPlayers,
            () =>
            {
                LogHelper.Info("Trying to connect using settings!", TAG);
                BeginRelayConnect();
            },
            ContinueRelayConnect,
            () =>
            {
                LogHelper.Info("Connected and Starting QuantumMatch", TAG);
                StartQuantumMatch();
            });
        StateMachine.AddConditionalState("playing",
            () => CurrentState is not State.Starting and not State.Playing,
            () =>
            {
                LogHelper.Info("Entering Playing state", TAG);
                StateMachine.TriggerFinished();
            },
            DoNothing,
            () => LogHelper.Info("Leaving Playing state to " + CurrentState, TAG));
        StateMachine.AddConditionalState("disconnecting",
            () => CurrentState == State.Disconnecting,
            () => LogHelper.Info("Disconnecting", TAG),
            DoNothing,
            () => LogHelper.Info("Leaving Disconnecting state", TAG));
        StateMachine.AddConditionalState("disconnected",
            () => CurrentState == State.Disconnected,
            () => LogHelper.Info("Entering Disconnected state", TAG),
            DoNothing,
            () => LogHelper.Info("Leaving Disconnected state", TAG));
    }

    private static void DoNothing()
    {
    }
}

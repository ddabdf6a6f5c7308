/*
 * Drives the match connection through the connector that Setup stores, while the base class keeps
 * the active flag. Connecting hands the caller's callback to the connector. Closing runs as a
 * routine that stops the match, polls until it has disconnected, then announces the end and calls
 * back. Reloading chains a close and a connect, so Setup must come before either.
 */
using System.Collections;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The game's session controller: connects and stops through the match connector and announces the leave.</summary>
public class TavrinMultiplayerSessionController : MultiplayerSessionController<TavrinMPSessionConfig>
{
    public QuantumMatchConnect? QuantumConnector;

    public ILocalLayerHandler? LocalLayerHdl => DIContainer.GetImplementationFor<ILocalLayerHandler>();

    public IMessageDispatcher? MsgHub => DIContainer.GetImplementationFor<IMessageDispatcher>();

    protected override void Setup_Internal(TavrinMPSessionConfig conf) => QuantumConnector = conf.QuantumConnector;

    public override void ConnectToSession(Action? finishedCallback)
    {
        base.ConnectToSession(finishedCallback);
        if (QuantumConnector == null)
        {
            EngineLog.Error("No match connector to connect with.");
            return;
        }
        QuantumConnector.ConnectToQuantum(finishedCallback);
    }

    public override void CloseSession(Action? closeFinishedCallback)
    {
        // The base call clears HasActiveSession at once, so the flag is already false while the
        // routine still waits for the disconnect.
        base.CloseSession(closeFinishedCallback);
        MatchRoutines.Run(Co_CloseSession(closeFinishedCallback));
    }

    /// <summary>Shouts the leave request at once; the close begins two frames later and reconnects when it has finished.</summary>
    public override void ReloadSession(Action? reloadFinishedCallback)
    {
        MsgHub?.ShoutMessage(new MsgRequestLocalPlayerLeave());
        Invoker.InvokeActionInFrames(() => CloseSession(() => ConnectToSession(reloadFinishedCallback)), 2);
    }

    private IEnumerator Co_CloseSession(Action? callback)
    {
        FireOnStartClosingSession();
        // Set by the connector's callback and polled below; without a connector it is set
        // directly, so the closing events and the callback still come.
        var disconnected = false;
        if (QuantumConnector != null)
            QuantumConnector.StopQuantumMatch(() => disconnected = true);
        else
            disconnected = true;
        while (!disconnected)
            yield return null;
        FireOnFinishedClosingSession();
        EngineLog.Info("Finishing leaving quantum match");
        MsgHub?.ShoutMessage(new MsgClientLeaveBubble());
        // Comes after the finished event and the leave message, because a reload reconnects from
        // this callback.
        callback?.Invoke();
        yield return null;
    }
}

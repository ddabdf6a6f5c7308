using Tavrin.Engine;
using Tavrin.Lockstep.Relay;

namespace Tavrin.Client.Match;

/// <summary>
/// Base of the match connector: with <see cref="AutoConnect"/> and <see cref="ConnectInUpdate"/> set it connects
/// to the in-process relay on its first update, on its own; the connector's content turns both off.
/// </summary>
public abstract class ConnectAndJoinRandomTavrin : PhotonTavrinBehaviour
{
    public bool AutoConnect = true;
    public byte Version = 1;
    public bool ConnectInUpdate = true;

    /// <summary>The relay client this behaviour uses; the process-wide one unless a test sets another.</summary>
    [NotAuthored]
    public RelayClient Relay = RelayClient.Default;

    protected override void UpdateTavrin()
    {
        if (!ConnectInUpdate || !AutoConnect || Relay.IsConnected)
            return;
        EngineLog.Info("Connecting to the relay with the stored settings on the first update.");
        ConnectInUpdate = false;
        try
        {
            Relay.Connect(InProcessRelayTransport.Open(Relay.InProcessRelay), Version + ".0");
        }
        catch (InvalidOperationException e)
        {
            EngineLog.Error("Cause: " + e.Message);
        }
    }

    /// <summary>The relay could not be reached: the base's line.</summary>
    protected virtual void OnFailedToConnect(string cause) => EngineLog.Error("Cause: " + cause);
}

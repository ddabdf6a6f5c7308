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

    private RelayClient? _relay;

    /// <summary>
    /// The relay client this behaviour uses: one set here, else the one whose ticket the running program's game service
    /// client renews at each login (so that two programs in one process each reach their own relay), else the
    /// process-wide one.
    /// </summary>
    public RelayClient Relay
    {
        get => _relay ?? (Tavrin.Framework.DIContainer.GetImplementationFor<Tavrin.Services.Client.IGameServiceClient>() as Tavrin.Services.Client.GameServiceClient)?.Relay
            ?? RelayClient.Default;
        set => _relay = value;
    }

    protected override void UpdateTavrin()
    {
        if (!ConnectInUpdate || !AutoConnect || Relay.IsConnected)
            return;
        EngineLog.Info("Connecting to the relay with the stored settings on the first update.");
        ConnectInUpdate = false;
        try
        {
            Relay.Connect(InProcessRelayTransport.Open(Relay.Host), Version + ".0");
        }
        catch (InvalidOperationException e)
        {
            EngineLog.Error("Cause: " + e.Message);
        }
    }

    /// <summary>The relay could not be reached: the base's line.</summary>
    protected virtual void OnFailedToConnect(string cause) => EngineLog.Error("Cause: " + cause);
}

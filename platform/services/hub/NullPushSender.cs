using Tavrin.Model.Data;

namespace Tavrin.Services.Hub;

/// <summary>The sender of a service without a realtime hub: pushes are dropped; the client reloads what they carried.</summary>
public sealed class NullPushSender : IPushSender
{
    public static readonly NullPushSender Instance = new();

    public void Send(string playerId, TSignalRMessageBase push)
    {
    }

    public void SendToAll(TSignalRMessageBase push)
    {
    }
}

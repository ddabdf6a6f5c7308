using Tavrin.Model.Data;
using Tavrin.Services.Hub;

namespace Tavrin.Services.Tests.Core;

/// <summary>Keeps every push the service sends, with its player, in sending order.</summary>
public sealed class RecordingPushSender : IPushSender
{
    private readonly List<(string PlayerId, TSignalRMessageBase Push)> _sent = [];

    public IReadOnlyList<(string PlayerId, TSignalRMessageBase Push)> Sent
    {
        get
        {
            lock (_sent)
            {
                return _sent.ToList();
            }
        }
    }

    /// <summary>The player id that stands for "every connected player".</summary>
    public const string Everyone = "*";

    public void Send(string playerId, TSignalRMessageBase push)
    {
        lock (_sent)
        {
            _sent.Add((playerId, push));
        }
    }

    public void SendToAll(TSignalRMessageBase push) => Send(Everyone, push);
}

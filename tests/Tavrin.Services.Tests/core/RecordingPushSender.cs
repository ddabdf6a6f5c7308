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

    public void Send(string playerId, TSignalRMessageBase push)
    {
        lock (_sent)
        {
            _sent.Add((playerId, push));
        }
    }
}

using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR;
using Tavrin.Model.Data;
using Tavrin.Services.Core;

namespace Tavrin.Services.Hub;

/// <summary>
/// The push hub's sender: one queue, emptied by one task in the order the pushes came (the writer thread's
/// commit order), each to every connection of its player. Until a host attaches its hub there is nobody to
/// reach, and pushes are dropped.
/// </summary>
public sealed class PushSender : IPushSender, IDisposable
{
    private readonly Channel<(string? PlayerId, TSignalRMessageBase Push)> _queue =
        Channel.CreateUnbounded<(string?, TSignalRMessageBase)>(new UnboundedChannelOptions { SingleReader = true });

    private readonly ServiceLog _log;
    private readonly Task _pump;
    private volatile IHubContext<PushHub>? _hub;

    public PushSender(ServiceLog log)
    {
        _log = log;
        _pump = Task.Run(PumpAsync);
    }

    /// <summary>The hub method a push arrives on: "TSMessage" for notices, the type's result method for results.</summary>
    public static string MethodOf(TSignalRMessageBase push) =>
        push is TSignalRResultMessage ? TSignalRMessageBase.GetResultMethod(push.Type) : TSignalRMessageBase.NOTICE_METHOD;

    /// <summary>From now on pushes go out through <paramref name="hub"/>.</summary>
    public void Attach(IHubContext<PushHub> hub) => _hub = hub;

    public void Send(string playerId, TSignalRMessageBase push) => _queue.Writer.TryWrite((playerId, push));

    public void SendToAll(TSignalRMessageBase push) => _queue.Writer.TryWrite((null, push));

    /// <summary>Sends what is queued (for at most two seconds) and stops.</summary>
    public void Dispose()
    {
        _queue.Writer.TryComplete();
        _pump.Wait(TimeSpan.FromSeconds(2));
    }

    private async Task PumpAsync()
    {
        await foreach (var (playerId, push) in _queue.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            if (_hub is not { } hub)
            {
                continue;
            }

            try
            {
                var clients = playerId is null ? hub.Clients.All : hub.Clients.User(playerId);
                await clients.SendAsync(MethodOf(push), push).ConfigureAwait(false);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _log.Error($"push {push.Type} was not sent: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}

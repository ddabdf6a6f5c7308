using System.Net.WebSockets;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Tavrin.Services.Client;

namespace Tavrin.Services.Chat.Client;

/// <summary>
/// The text chat's client: a login at the chat hub with the game service's current session ticket, channel
/// sessions joined and left by full name, sends, and the events of both. Nothing is raised off the main
/// thread: the hub's callbacks are queued and delivered by <see cref="Tick"/>. After a reconnect the login
/// joins its channels again.
/// </summary>
public sealed class TextChatClient : IAsyncDisposable
{
    private readonly HubConnection _connection;
    private readonly CallbackQueue _events;
    private readonly Dictionary<string, ChatChannelSession> _channels = new(StringComparer.Ordinal);
    private Action<string?>? _loginCompleted;
    private bool _rejoin;

    /// <param name="url">The chat hub, <c>{base}/chat</c>.</param>
    /// <param name="ticket">The game service's current session ticket, read at every connect.</param>
    /// <param name="events">Where the hub's callbacks are queued; by default a queue of this client's own.</param>
    public TextChatClient(Uri url, Func<string?> ticket, IRetryPolicy? retryPolicy = null, CallbackQueue? events = null)
    {
        _events = events ?? new CallbackQueue();
        var builder = new HubConnectionBuilder()
            .WithUrl(url, HttpTransportType.WebSockets, options => options.AccessTokenProvider = () => Task.FromResult(ticket()))
            .AddJsonProtocol(options => options.PayloadSerializerOptions = WireJson.Records);
        if (retryPolicy is not null)
        {
            builder.WithAutomaticReconnect(retryPolicy);
        }

        _connection = builder.Build();
        _connection.On<string, string>("SignedIn", (account, name) => Post(() =>
        {
            Account = account;
            DisplayName = name;
            SetState(ChatLoginState.LoggedIn);
            var completed = _loginCompleted;
            _loginCompleted = null;
            completed?.Invoke(null);
            if (_rejoin)
            {
                // A new connection after a drop: the channels are joined again.
                _rejoin = false;
                foreach (var channel in _channels.Values.ToList())
                {
                    Connect(channel, null);
                }
            }
        }));
        _connection.On<string, string, string>("ParticipantAdded", (channel, account, name) => Post(() =>
            Find(channel)?.Added(new ChatParticipant(account, name, account == Account))));
        _connection.On<string, string, string>("ParticipantRemoving", (channel, account, _) => Post(() => Find(channel)?.Removing(account)));
        _connection.On<string, string, string, string, DateTime>("MessageAdded", (channel, account, name, text, time) => Post(() =>
            Find(channel)?.Message(new ChatTextMessage(channel, account, name, account == Account, text, DateTime.SpecifyKind(time, DateTimeKind.Utc)))));
        _connection.Reconnecting += _ =>
        {
            Post(() =>
            {
                SetState(ChatLoginState.LoggingIn);
                foreach (var channel in _channels.Values)
                {
                    channel.SetState(ChatTextState.Connecting);
                }
            });
            return Task.CompletedTask;
        };
        _connection.Reconnected += _ =>
        {
            Post(() => _rejoin = true);
            return Task.CompletedTask;
        };
        _connection.Closed += _ =>
        {
            Post(() =>
            {
                foreach (var channel in _channels.Values)
                {
                    channel.SetState(ChatTextState.Disconnected);
                }

                SetState(ChatLoginState.LoggedOut);
            });
            return Task.CompletedTask;
        };
    }

    public ChatLoginState State { get; private set; }

    /// <summary>The account name (the player id) the hub signed this login in as; null before.</summary>
    public string? Account { get; private set; }

    /// <summary>The short display name the hub gave this login.</summary>
    public string? DisplayName { get; private set; }

    public IReadOnlyCollection<ChatChannelSession> Channels => _channels.Values;

    public event Action<ChatLoginState>? StateChanged;

    /// <summary>Signs in; <paramref name="completed"/> gets null once the hub signed the login in, or the failure's text.</summary>
    public void Login(Action<string?>? completed = null)
    {
        SetState(ChatLoginState.LoggingIn);
        _loginCompleted = completed;
        _ = RunAsync(() => _connection.StartAsync(), error =>
        {
            if (error is not null)
            {
                SetState(ChatLoginState.LoggedOut);
                _loginCompleted = null;
                completed?.Invoke(error);
            }
        });
    }

    /// <summary>The session of a channel, connecting at once; <paramref name="completed"/> gets null or the refusal's text.</summary>
    public ChatChannelSession Join(string channel, Action<string?>? completed = null)
    {
        if (!_channels.TryGetValue(channel, out var session))
        {
            _channels[channel] = session = new ChatChannelSession(this, channel);
        }

        Connect(session, completed);
        return session;
    }

    /// <summary>Signs out; every channel session ends.</summary>
    public void Logout(Action<string?>? completed = null)
    {
        SetState(ChatLoginState.LoggingOut);
        _ = RunAsync(() => _connection.StopAsync(), completed);
    }

    /// <summary>Delivers what the hub sent since the last tick (everything in the queue), on the calling (main) thread.</summary>
    public void Tick() => _events.Drain();

    public ValueTask DisposeAsync() => _connection.DisposeAsync();

    internal void Invoke(string method, object?[] arguments, Action<string?>? completed) =>
        _ = RunAsync(() => _connection.InvokeCoreAsync(method, arguments), completed);

    internal void Forget(ChatChannelSession session) => _channels.Remove(session.Name);

    private void Connect(ChatChannelSession session, Action<string?>? completed)
    {
        session.SetState(ChatTextState.Connecting);
        Invoke("Join", [session.Name], error =>
        {
            if (error is not null)
            {
                _channels.Remove(session.Name);
            }

            session.SetState(error is null ? ChatTextState.Connected : ChatTextState.Disconnected);
            completed?.Invoke(error);
        });
    }

    private ChatChannelSession? Find(string channel) => _channels.GetValueOrDefault(channel);

    private void SetState(ChatLoginState state)
    {
        if (State == state)
        {
            return;
        }

        State = state;
        StateChanged?.Invoke(state);
    }

    private void Post(Action action) => _events.Post(action);

    private async Task RunAsync(Func<Task> action, Action<string?>? completed)
    {
        string? error = null;
        try
        {
            await action().ConfigureAwait(false);
        }
        catch (HubException e)
        {
            error = HubText(e.Message);
        }
        catch (Exception e) when (e is HttpRequestException or WebSocketException or IOException or InvalidOperationException or OperationCanceledException or TimeoutException)
        {
            error = e.Message;
        }

        Post(() => completed?.Invoke(error));
    }

    /// <summary>The hub's own text of a refusal, without the client library's wrapping.</summary>
    private static string HubText(string message)
    {
        const string marker = "HubException: ";
        var at = message.IndexOf(marker, StringComparison.Ordinal);
        return at < 0 ? message : message[(at + marker.Length)..];
    }
}

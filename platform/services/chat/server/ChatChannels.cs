using System.Globalization;
using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR;
using Tavrin.Services.Content;
using Tavrin.Services.Core;
using Tavrin.Services.Store;

namespace Tavrin.Services.Chat.Server;

/// <summary>
/// The chat channels, in memory, keyed by full name; participants in join order. A participant is an account:
/// a connection that drops keeps its account's channels for 10 seconds, and a connection of that account back
/// within them takes them over unannounced; after them every channel hears it "about to be removed". All of
/// it runs under one lock; sends go out in the order they were decided. An account may send a burst of
/// <see cref="MessageBurst"/> messages to a channel, then one a second (on the service clock), and as many joins and
/// leaves in all (those that announce or read the store); every one refused meanwhile is answered "rate limit", and a run of them is logged once, at its
/// first, with the count refused since the line before. An account holds at most the settings' number of connections. A
/// group channel of a raid group is joined by its members only; a group the clients made for themselves has
/// no record here, and its channel is anyone's who knows its name (its invite goes to the global channel).
/// </summary>
public sealed class ChatChannels : IDisposable
{
    public const int MaxMessageLength = 500;
    public static readonly TimeSpan ReturnWindow = TimeSpan.FromSeconds(10);
    public const string InvalidChannelFormat = "Invalid channel name: {0}";
    public const string AlreadyInKindFormat = "Already in a {0} channel";
    public const string InvalidMessageText = "Invalid message";
    public const string NotInGroupFormat = "Not a member of group {0}";
    public const string RateLimitText = "rate limit: too many messages to this channel";
    public const string MembershipRateLimitText = "rate limit: too many joins and leaves";
    public const string TooManyConnectionsText = "Too many chat connections of this account";
    public const int MessageBurst = 5;
    public static readonly TimeSpan MessageInterval = TimeSpan.FromSeconds(1);

    private readonly GameServiceCore _core;
    private readonly Lock _gate = new();
    private readonly Dictionary<string, List<string>> _channels = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Account> _accounts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _connections = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TaskCompletionSource> _dropWaits = new(StringComparer.Ordinal);
    private readonly Channel<Outgoing> _queue = Channel.CreateUnbounded<Outgoing>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _pump;
    private volatile IHubContext<ChatHub>? _hub;
    private ITimer? _sweep;

    private sealed class Account(string playerId, string name)
    {
        public readonly string PlayerId = playerId;
        public readonly string Name = name;
        public readonly HashSet<string> Connections = new(StringComparer.Ordinal);
        public readonly List<string> Channels = [];
        public readonly Dictionary<string, MessageAllowance> Allowances = new(StringComparer.Ordinal);
        public MessageAllowance? Membership;
        public DateTimeOffset? RefusedConnectionAt;
        public DateTimeOffset? DroppedAt;
    }

    /// <summary>An account's messages to one channel: a bucket of <see cref="MessageBurst"/> that refills one a <see cref="MessageInterval"/>.</summary>
    private sealed class MessageAllowance(DateTimeOffset now)
    {
        public double Left = MessageBurst;
        public DateTimeOffset At = now;
        public bool Refusing;

        /// <summary>Refused since the last line about this allowance.</summary>
        public int Refused;

        /// <summary>Refilled up to <paramref name="now"/>: true when the bucket is full again.</summary>
        public bool IsFull(DateTimeOffset now)
        {
            Left = Math.Min(MessageBurst, Left + (now - At).TotalSeconds / MessageInterval.TotalSeconds);
            At = now;
            return Left >= MessageBurst;
        }

        public bool Take(DateTimeOffset now)
        {
            IsFull(now);
            if (Left < 1)
                return false;
            Left--;
            Refusing = false;
            return true;
        }
    }

    private readonly record struct Outgoing(IReadOnlyList<string> Connections, string Method, object?[] Arguments);

    public ChatChannels(GameServiceCore core)
    {
        _core = core;
        _pump = Task.Run(PumpAsync);
    }

    public void Attach(IHubContext<ChatHub> hub) => _hub = hub;

    /// <summary>Sweeps once a second from now on.</summary>
    public void Start()
    {
        lock (_gate)
        {
            _sweep ??= _core.Clock.CreateTimer(_ => SweepAsync(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        }
    }

    /// <summary>The participants of a channel in join order (tests and the population read it).</summary>
    public IReadOnlyList<string> Participants(string channel)
    {
        lock (_gate)
        {
            return _channels.TryGetValue(channel, out var list) ? list.ToList() : [];
        }
    }

    /// <summary>
    /// Whether the account is in the group channel of <paramref name="groupId"/> (of any stage): a group's members are
    /// those who joined its channel, the maker and whoever followed its invite. The id is a client's group id, 1 to 64
    /// letters, digits and "-"; any other text names no group.
    /// </summary>
    public bool IsInGroup(string playerId, string? groupId)
    {
        if (!IsGroupId(groupId))
        {
            return false;
        }

        lock (_gate)
        {
            return _accounts.TryGetValue(playerId, out var account)
                && account.Channels.Exists(channel => ChatChannelName.Prefixes.Any(prefix => channel == prefix + "group_" + groupId));
        }
    }

    /// <summary>A client's group id: 1 to 64 letters, digits and "-", so it is its channel's name part unchanged.</summary>
    public static bool IsGroupId(string? groupId) =>
        groupId is { Length: >= 1 and <= 64 } && groupId.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');

    /// <summary>Completes once the account has no connection left (tests wait on a drop reaching the hub).</summary>
    internal Task Dropped(string playerId)
    {
        lock (_gate)
        {
            if (!_accounts.TryGetValue(playerId, out var account) || account.Connections.Count == 0)
            {
                return Task.CompletedTask;
            }

            if (!_dropWaits.TryGetValue(playerId, out var wait))
            {
                _dropWaits[playerId] = wait = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            }

            return wait.Task;
        }
    }

    /// <summary>A connection of <paramref name="playerId"/> signed in: it is told its account and name.</summary>
    public Task ConnectAsync(string connectionId, string playerId)
    {
        var stored = _core.Store.Read(c => Sql.Scalar(c, null, "SELECT display_name FROM accounts WHERE player_id = @player;", ("@player", playerId))) as string;
        var name = ShortName(stored ?? "");
        lock (_gate)
        {
            if (!_accounts.TryGetValue(playerId, out var account))
            {
                _accounts[playerId] = account = new Account(playerId, name);
            }

            var limit = _core.Content.Settings.ChatConnectionsPerAccount;
            if (account.Connections.Count >= limit)
            {
                var now = _core.Clock.GetUtcNow();
                if (account.RefusedConnectionAt is not { } last || now - last >= MessageInterval)
                {
                    account.RefusedConnectionAt = now;
                    _core.Log.Warning($"chat: a connection of {playerId} is refused: the account holds {limit} chat connections already");
                }

                throw new HubException(TooManyConnectionsText);
            }

            account.Connections.Add(connectionId);
            account.DroppedAt = null;
            _connections[connectionId] = playerId;
            Enqueue([new Outgoing([connectionId], "SignedIn", [playerId, name])]);
        }

        return Task.CompletedTask;
    }

    /// <summary>A connection ended; its account's channels wait <see cref="ReturnWindow"/> for another one.</summary>
    public void Disconnect(string connectionId)
    {
        lock (_gate)
        {
            if (!_connections.Remove(connectionId, out var playerId) || !_accounts.TryGetValue(playerId, out var account))
            {
                return;
            }

            account.Connections.Remove(connectionId);
            if (account.Connections.Count == 0)
            {
                if (account.Channels.Count == 0)
                {
                    _accounts.Remove(playerId);
                }
                else
                {
                    account.DroppedAt = _core.Clock.GetUtcNow();
                }

                // Only now: a waiter may move the clock at once, and the drop's time is taken.
                if (_dropWaits.Remove(playerId, out var wait))
                {
                    wait.TrySetResult();
                }
            }
        }
    }

    /// <summary>Removes, announced, the accounts gone for longer than <see cref="ReturnWindow"/>; run once a second.</summary>
    public Task SweepAsync()
    {
        var outgoing = new List<Outgoing>();
        var now = _core.Clock.GetUtcNow();
        lock (_gate)
        {
            foreach (var account in _accounts.Values.Where(a => a.DroppedAt is { } at && now - at >= ReturnWindow).ToList())
            {
                foreach (var channel in account.Channels.ToList())
                {
                    RemoveFrom(account, channel, outgoing);
                }

                _accounts.Remove(account.PlayerId);
            }

            Enqueue(outgoing);
        }

        return Task.CompletedTask;
    }

    public Task JoinAsync(string connectionId, string? channel)
    {
        var outgoing = new List<Outgoing>();
        var kind = ChatChannelName.KindOf(channel) ?? throw Refused(InvalidChannelFormat, channel);
        // What costs counts: the store's reads for a group channel, then the announcements to the channel.
        var taken = kind == "group";
        if (taken)
        {
            lock (_gate)
            {
                TakeMembership(AccountOf(connectionId), "joins");
            }
        }

        if (kind == "group" && RaidGroupOf(channel!) is { } group && !IsRaidMember(group, PlayerOf(connectionId)))
        {
            throw Refused(NotInGroupFormat, group);
        }

        lock (_gate)
        {
            var account = AccountOf(connectionId);
            var known = account.Channels.Contains(channel!);
            if (!known && account.Channels.Any(c => ChatChannelName.KindOf(c) == kind))
            {
                throw Refused(AlreadyInKindFormat, kind);
            }

            if (!taken)
            {
                TakeMembership(account, "joins");
            }

            if (known)
            {
                // Back after a drop: the account never left, so only the joiner hears who is there.
                Enqueue(ParticipantsFor(account, channel!));
                return Task.CompletedTask;
            }

            if (!_channels.TryGetValue(channel!, out var members))
            {
                _channels[channel!] = members = [];
            }

            members.Add(account.PlayerId);
            account.Channels.Add(channel!);
            // The joiner hears itself first, then who was there; then the others hear the joiner.
            outgoing.AddRange(ParticipantsFor(account, channel!));
            var others = members.Where(m => m != account.PlayerId).SelectMany(m => _accounts[m].Connections).ToList();
            outgoing.Add(new Outgoing(others, "ParticipantAdded", [channel, account.PlayerId, account.Name]));
            Enqueue(outgoing);
        }

        return Task.CompletedTask;
    }

    public Task LeaveAsync(string connectionId, string? channel)
    {
        var outgoing = new List<Outgoing>();
        lock (_gate)
        {
            var account = AccountOf(connectionId);
            if (channel is null || !account.Channels.Contains(channel))
            {
                throw Refused(InvalidChannelFormat, channel);
            }

            TakeMembership(account, "leaves");

            RemoveFrom(account, channel, outgoing);
            Enqueue(outgoing);
        }

        return Task.CompletedTask;
    }

    /// <summary>A message to every participant, the sender included; trimmed, 1 to 500 characters, no control characters but line breaks.</summary>
    public Task SendMessageAsync(string connectionId, string? channel, string? text)
    {
        var outgoing = new List<Outgoing>();
        lock (_gate)
        {
            var account = AccountOf(connectionId);
            if (channel is null || !account.Channels.Contains(channel))
            {
                throw Refused(InvalidChannelFormat, channel);
            }

            var message = text?.Trim();
            if (string.IsNullOrEmpty(message) || message.Length > MaxMessageLength || !PlayerText.IsAcceptableMessage(message))
            {
                throw new HubException(InvalidMessageText);
            }

            var now = _core.Clock.GetUtcNow();
            if (!account.Allowances.TryGetValue(channel, out var allowance))
            {
                account.Allowances[channel] = allowance = new MessageAllowance(now);
            }

            if (!allowance.Take(now))
            {
                Refuse(allowance, $"chat: messages of {account.PlayerId} to {channel} are refused past the rate limit");
                throw new HubException(RateLimitText);
            }

            var time = now.UtcDateTime;
            var connections = _channels[channel].SelectMany(m => _accounts[m].Connections).ToList();
            outgoing.Add(new Outgoing(connections, "MessageAdded", [channel, account.PlayerId, account.Name, message, time]));
            Enqueue(outgoing);
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// The display name without its four-character suffix ("#" and three digits), unless what is left ends in
    /// such a suffix itself ("Alice#669" asked, stored "Alice#669#608"): that one is shown whole, so that no name
    /// reads as another account's stored one.
    /// </summary>
    public static string ShortName(string displayName)
    {
        if (!HasSuffix(displayName))
        {
            return displayName;
        }

        var shortName = displayName[..^4];
        return HasSuffix(shortName) ? displayName : shortName;
    }

    private static bool HasSuffix(string name) => name.Length > 4 && name[^4] == '#' && name[^3..].All(char.IsAsciiDigit);

    /// <summary>The raid group a group channel's name names, or null when no raid group has that id.</summary>
    private string? RaidGroupOf(string channel)
    {
        var group = channel[(channel.IndexOf("group_", StringComparison.Ordinal) + "group_".Length)..];
        return _core.Store.Read(c => RaidFunctions.IsGroup(c, null, group)) ? group : null;
    }

    private bool IsRaidMember(string group, string? playerId) =>
        playerId != null && _core.Store.Read(c => RaidFunctions.IsGroupMember(c, null, group, playerId));

    private string? PlayerOf(string connectionId)
    {
        lock (_gate)
        {
            return _connections.GetValueOrDefault(connectionId);
        }
    }

    /// <summary>"ParticipantAdded" of every participant to the account's connections, the account itself first.</summary>
    private List<Outgoing> ParticipantsFor(Account account, string channel) =>
        _channels[channel].Where(m => m != account.PlayerId).Prepend(account.PlayerId)
            .Select(m => new Outgoing(account.Connections.ToList(), "ParticipantAdded", [channel, m, _accounts[m].Name]))
            .ToList();

    private void RemoveFrom(Account account, string channel, List<Outgoing> outgoing)
    {
        var members = _channels[channel];
        var connections = members.SelectMany(m => _accounts[m].Connections).ToList();
        outgoing.Add(new Outgoing(connections, "ParticipantRemoving", [channel, account.PlayerId, account.Name]));
        members.Remove(account.PlayerId);
        account.Channels.Remove(channel);
        // A full allowance is the same as none; one still refilling stays, so a leave and a join restore nothing.
        if (account.Allowances.TryGetValue(channel, out var allowance) && allowance.IsFull(_core.Clock.GetUtcNow()))
        {
            account.Allowances.Remove(channel);
        }
        if (members.Count == 0)
        {
            _channels.Remove(channel);
        }
    }

    /// <summary>One join or leave of the account's allowance, shared by all its channels; past it the call is refused.</summary>
    private void TakeMembership(Account account, string what)
    {
        var now = _core.Clock.GetUtcNow();
        account.Membership ??= new MessageAllowance(now);
        if (!account.Membership.Take(now))
        {
            Refuse(account.Membership, $"chat: {what} of {account.PlayerId} are refused past the rate limit");
            throw new HubException(MembershipRateLimitText);
        }
    }

    /// <summary>
    /// Logs the first refusal of a run (a run ends when the allowance lets one through again, a second later at the
    /// soonest), with the count refused unlogged since the last line; the rest are counted.
    /// </summary>
    private void Refuse(MessageAllowance allowance, string line)
    {
        if (allowance.Refusing)
        {
            allowance.Refused++;
            return;
        }

        allowance.Refusing = true;
        _core.Log.Warning(allowance.Refused > 0 ? $"{line} ({allowance.Refused} more refused since the last line)" : line);
        allowance.Refused = 0;
    }

    private Account AccountOf(string connectionId) =>
        _connections.TryGetValue(connectionId, out var player) && _accounts.TryGetValue(player, out var account)
            ? account
            : throw new HubException("Not signed in");

    private static HubException Refused(string format, string? value) => new(string.Format(CultureInfo.InvariantCulture, format, value));

    private void Enqueue(IEnumerable<Outgoing> outgoing)
    {
        foreach (var send in outgoing)
        {
            if (send.Connections.Count > 0)
            {
                _queue.Writer.TryWrite(send);
            }
        }
    }

    private async Task PumpAsync()
    {
        await foreach (var send in _queue.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            if (_hub is not { } hub)
            {
                continue;
            }

            try
            {
                await hub.Clients.Clients(send.Connections).SendCoreAsync(send.Method, send.Arguments).ConfigureAwait(false);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _core.Log.Error($"chat: {send.Method} was not delivered: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _sweep?.Dispose();
            _sweep = null;
        }

        _queue.Writer.TryComplete();
        _pump.Wait(TimeSpan.FromSeconds(2));
    }
}

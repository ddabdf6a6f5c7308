using Tavrin.Lockstep.Relay;

namespace Tavrin.Services.Relay;

/// <summary>
/// The open relay connections of each account past its Hello: an account may hold only so many, so one player
/// cannot tie up the relay's sockets and send queues with connections it never reads. A connection counts until
/// its transport closes. Used under the relay's registry lock.
/// </summary>
internal sealed class AccountConnections(int limit)
{
    private sealed class Account
    {
        public readonly List<IRelayTransport> Links = [];
        public readonly LineLimit Lines = new();
    }

    private readonly Dictionary<string, Account> _accounts = new(StringComparer.Ordinal);

    public int Limit { get; } = limit > 0 ? limit : 1;

    /// <summary>
    /// Counts <paramref name="link"/> for the account; false when the account holds <see cref="Limit"/> open ones
    /// already, with the line to log in <paramref name="line"/> (null within a second of the account's last one).
    /// </summary>
    public bool TryAdd(string playerId, IRelayTransport link, TimeSpan now, out string? line)
    {
        line = null;
        foreach (var (id, account) in _accounts.ToList())
        {
            account.Links.RemoveAll(l => !l.IsOpen);
            if (account.Links.Count == 0 && id != playerId)
                _accounts.Remove(id);
        }

        if (!_accounts.TryGetValue(playerId, out var held))
            _accounts[playerId] = held = new Account();
        if (held.Links.Count >= Limit)
        {
            line = held.Lines.Pass(now, $"relay: a connection of {playerId} is refused: the account holds {Limit} relay connections already");
            return false;
        }

        held.Links.Add(link);
        return true;
    }
}

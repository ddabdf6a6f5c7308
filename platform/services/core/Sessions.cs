using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Tavrin.Services.Client;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>
/// Session tickets: 256 random bits in base64url, of which only the SHA-256 is stored, valid for the set hours
/// after their last use. Each session may make a set number of requests per second.
/// </summary>
public sealed class Sessions(ServiceStore store, TimeProvider clock, int sessionHours, int requestsPerSecond)
{
    private static readonly TimeSpan s_touchInterval = TimeSpan.FromMinutes(1);

    /// <summary>What a request past the rate is answered with, on the API as on the relay and the hubs.</summary>
    public const string RateLimitText = "rate limit: too many requests of this session";

    private readonly ConcurrentDictionary<string, RateWindow> _rates = new(StringComparer.Ordinal);

    public static string Hash(string ticket)
    {
        // Tickets are at most 128 characters where they are checked; a longer one is hashed the same way from the heap.
        var bytes = ticket.Length <= 128 ? stackalloc byte[Encoding.UTF8.GetMaxByteCount(ticket.Length)] : new byte[Encoding.UTF8.GetByteCount(ticket)];
        var length = Encoding.UTF8.GetBytes(ticket, bytes);
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(bytes[..length], hash);
        return Convert.ToHexString(hash);
    }

    /// <summary>Stores a new session for the player inside the caller's transaction and returns its ticket.</summary>
    public string Create(SqliteConnection connection, string playerId)
    {
        var ticket = Base64Url(RandomNumberGenerator.GetBytes(32));
        var now = clock.GetUtcNow();
        Sql.Execute(connection, null,
            "INSERT INTO sessions (ticket_hash, player_id, created_at, expires_at, last_seen) VALUES (@hash, @player, @now, @expires, @now);",
            ("@hash", Hash(ticket)), ("@player", playerId), ("@now", Sql.ToMilliseconds(now)), ("@expires", Sql.ToMilliseconds(now.AddHours(sessionHours))));
        Sql.Execute(connection, null,
            "DELETE FROM sessions WHERE player_id = @player AND expires_at <= @now;",
            ("@player", playerId), ("@now", Sql.ToMilliseconds(now)));
        return ticket;
    }

    /// <summary>The caller of a live ticket (its expiry moves on); 1002 for a missing, unknown or expired one, 1012 past the rate.</summary>
    public async Task<Caller> AuthenticateAsync(string? ticket)
    {
        if (string.IsNullOrEmpty(ticket) || ticket.Length > 128)
        {
            throw new ServiceException(ServiceErrorCode.InvalidSessionTicket, "Missing or invalid session ticket");
        }

        var hash = Hash(ticket);
        var now = clock.GetUtcNow();
        var row = store.Read(connection => Sql.First(connection, null,
            "SELECT s.player_id, a.entity_id, s.expires_at, s.last_seen FROM sessions s JOIN accounts a ON a.player_id = s.player_id WHERE s.ticket_hash = @hash;",
            reader => (Player: reader.GetString(0), Entity: reader.GetString(1), Expires: reader.GetInt64(2), LastSeen: reader.GetInt64(3)), default, ("@hash", hash)));
        if (row.Player is null || row.Expires <= Sql.ToMilliseconds(now))
        {
            throw new ServiceException(ServiceErrorCode.InvalidSessionTicket, "Missing or invalid session ticket");
        }

        CountRequest(hash, now);
        if (Sql.ToMilliseconds(now) - row.LastSeen >= s_touchInterval.TotalMilliseconds)
        {
            await store.WriteAsync(db => Sql.Execute(db, null,
                "UPDATE sessions SET expires_at = @expires, last_seen = @now WHERE ticket_hash = @hash AND player_id = @player;",
                ("@expires", Sql.ToMilliseconds(now.AddHours(sessionHours))), ("@now", Sql.ToMilliseconds(now)), ("@hash", hash), ("@player", row.Player))).ConfigureAwait(false);
        }

        return new Caller(row.Player, row.Entity);
    }

    private void CountRequest(string hash, DateTimeOffset now)
    {
        var second = now.ToUnixTimeSeconds();
        var window = _rates.GetOrAdd(hash, _ => new RateWindow());
        lock (window)
        {
            if (window.Second != second)
            {
                window.Second = second;
                window.Count = 0;
            }

            window.Count++;
            if (window.Count > requestsPerSecond)
            {
                throw new ServiceException(ServiceErrorCode.RateLimited, RateLimitText);
            }
        }

        if (_rates.Count > 10_000)
        {
            foreach (var (key, old) in _rates)
            {
                if (old.Second < second - 1)
                {
                    _rates.TryRemove(key, out _);
                }
            }
        }
    }

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private sealed class RateWindow
    {
        public long Second;
        public int Count;
    }
}

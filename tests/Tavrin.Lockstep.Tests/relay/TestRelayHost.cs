/*
 * Parks every accepted link in a waiting list until it sends a join, then gives it to the room.
 * Advance drains the waiting links first and ticks the room last, so a newly seated link takes
 * part in the same call.
 */
using Tavrin.Lockstep.Relay;

namespace Tavrin.Lockstep.Tests.Relay;

/// <summary>A relay host for tests: welcomes every Hello and seats every join in one room.</summary>
internal sealed class TestRelayHost : IRelayHost
{
    private readonly List<(IRelayTransport Link, string? Nick)> _waiting = [];

    public RoomSession? Room { get; private set; }

    public void Accept(IRelayTransport connection) => _waiting.Add((connection, null));

    public void Advance(TimeSpan elapsed)
    {
        for (var i = 0; i < _waiting.Count; i++)
        {
            var (link, nick) = _waiting[i];
            while (link.TryReceive(out var frame))
            {
                switch (RelayCodec.Decode(frame, out _))
                {
                    case HelloRecord hello:
                        nick = hello.NickName;
                        _waiting[i] = (link, nick);
                        link.Send(RelayCodec.Encode(new SignalRecord(RelayRecordType.Welcome)));
                        break;
                    case JoinRecord join:
                        // A join that finds the room empty replaces it and sets name and
                        // properties; later joins have theirs ignored.
                        if (Room == null || Room.IsEmpty)
                            Room = new RoomSession(join.Name ?? "", 6, join.Options.Properties);
                        Room.Add(nick ?? "", link);
                        // Stepping i back revisits this slot, which now holds the following link;
                        // leaving the loop keeps frames after the join unread here.
                        _waiting.RemoveAt(i--);
                        goto next;
                }
            }
        next:;
        }
        Room?.Advance(elapsed);
    }
}

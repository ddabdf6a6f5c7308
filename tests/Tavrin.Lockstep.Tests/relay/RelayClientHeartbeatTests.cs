using Tavrin.Lockstep.Relay;

namespace Tavrin.Lockstep.Tests.Relay;

public class RelayClientHeartbeatTests
{
    /// <summary>A wall clock that moves only when the test moves it.</summary>
    private sealed class HandClock : TimeProvider
    {
        private long _ticks = TimeSpan.TicksPerDay;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _ticks;

        public void Advance(TimeSpan by) => _ticks += by.Ticks;
    }

    /// <summary>An open connection that counts the heartbeats it is sent.</summary>
    private sealed class CountingLink : IRelayTransport
    {
        public bool IsOpen => true;

        public int Heartbeats { get; private set; }

        public void Send(byte[] frame)
        {
            if (RelayFrameHeader.TypeOf(frame) == RelayRecordType.Heartbeat)
                Heartbeats++;
        }

        public bool TryReceive(out byte[] frame)
        {
            frame = null!;
            return false;
        }

        public void Close()
        {
        }
    }

    /// <summary>
    /// Polls told one game step each while the wall clock moves on by its own step: a heartbeat goes out once either
    /// time brings one due, so a game that runs slower than the wall still reaches a relay that keeps the wall's time.
    /// </summary>
    [Theory]
    [InlineData(20, 0.02, 100, 4)] // frames slower than their time: the wall clock brings them
    [InlineData(50, 0.02, 0, 2)] // the wall clock still: every half second of the game's time
    [InlineData(50, 0.02, 5, 2)] // both in step: the game's time brings them first
    [InlineData(10, 0, 600, 0)] // a poll told no time passed sends none
    public void AHeartbeatIsDueByTheGamesTimeOrByTheWallClock(int polls, double gameSeconds, int wallMilliseconds, int heartbeats)
    {
        var wall = new HandClock();
        var client = new RelayClient { NickName = "me", WallClock = wall };
        var link = new CountingLink();
        client.Connect(link, "1");

        for (var i = 0; i < polls; i++)
        {
            wall.Advance(TimeSpan.FromMilliseconds(wallMilliseconds));
            client.Poll(TimeSpan.FromSeconds(gameSeconds));
        }

        Assert.Equal(heartbeats, link.Heartbeats);
    }
}

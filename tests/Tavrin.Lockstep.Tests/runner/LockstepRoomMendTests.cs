/*
 * Checks what a LockstepRoom refuses and how it reports it, with no runner involved. The tests
 * start a room, join one player, submit payloads and confirm ticks; SizedPlugin makes the host's
 * side refuse, drop or return a chosen number of bytes.
 */
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Relay;

namespace Tavrin.Lockstep.Tests.Runner;

public class LockstepRoomMendTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(11)]
    public void AnInvalidPlayerCountIsRefusedAsSuchNotAsAFullRoom(int players)
    {
        var room = new LockstepRoom();
        Assert.Equal("invalid player count", room.StartGame([], 32, players, 0));
        Assert.False(room.IsStarted);
        // Ten players is the highest count accepted, next to the refused 11.
        Assert.Null(new LockstepRoom().StartGame([], 32, 10, 0));
    }

    [Theory]
    [InlineData(8192, true)]
    [InlineData(8193, false)]
    public void PlayerDataThePluginBuildsIsHeldToTheSameLimit(int size, bool kept)
    {
        var room = new LockstepRoom(new SizedPlugin(size));
        room.StartGame([], 32, 1, 0);
        room.Join("a", 3);
        // The client sends one byte, so the result depends on the size the plugin returns.
        Assert.Equal(kept, room.Submit(0, PayloadKind.PlayerData, [1]));
        var flags = new InputFlags[1];
        var bytes = new byte[]?[1];
        room.ConfirmNextTick(flags, bytes);
        Assert.Equal(kept ? InputFlags.Repeatable | InputFlags.ReplacedByServer : InputFlags.Repeatable, flags[0]);
        // The limit applies before the four bytes of the actor number are added: 8192 is kept and
        // comes out as 8196.
        Assert.Equal(kept ? size + 4 : null, bytes[0]?.Length);
    }

    [Fact]
    public void APluginThatBuildsNothingDropsTheClientsBytesAndOneThatRefusesStopsTheStart()
    {
        // A negative size makes OnStartGame return its reason, and the room stays unstarted.
        var room = new LockstepRoom(new SizedPlugin(-1));
        Assert.Equal("no map", room.StartGame([], 32, 1, 0));
        Assert.False(room.IsStarted);
        var dropping = new LockstepRoom(new SizedPlugin(0, drop: true));
        dropping.StartGame([], 32, 1, 0);
        dropping.Join("a", 1);
        Assert.False(dropping.Submit(0, PayloadKind.PlayerData, [1, 2, 3]));
    }

    [Fact]
    public void AMemberFloodingTheRoomGetsOneDropLineASecondThatCountsTheRest()
    {
        var lines = new List<string>();
        using var capture = LockstepLog.Capture((_, line) => lines.Add(line));
        var room = new LockstepRoom();
        room.StartGame([], 32, 1, 0);
        room.Join("a", 1);
        // 64 commands fit and 1000 are dropped. The first drop writes a line and the other 999 are
        // only counted, which is the number the second line reports.
        for (var i = 0; i < LockstepRoom.MaxQueuedPayloads + 1000; i++)
            room.Submit(0, PayloadKind.Command, [1]);
        Assert.Equal(["[Lockstep] Command of player 0 dropped: more than 64 waiting"], lines);

        // A second of the room's ticks later the next drop is written, with the count of those without a line.
        var flags = new InputFlags[1];
        var bytes = new byte[]?[1];
        // These 32 ticks pass one second of room time and also take 32 commands off the queue, so
        // the next drop is due to size and not to a full queue.
        for (var t = 0; t < 32; t++)
            room.ConfirmNextTick(flags, bytes);
        room.Submit(0, PayloadKind.Command, new byte[LockstepRoom.MaxCommandBytes + 1]);
        Assert.Equal(2, lines.Count);
        Assert.Equal("[Lockstep] Command of player 0 dropped: 2049 bytes, more than 2048 (999 more dropped since the last line)", lines[1]);
    }

    private sealed class SizedPlugin(int size, bool drop = false) : IRoomPlugin
    {
        public string? OnStartGame(LockstepRoom room, byte[] config, out byte[] finalConfig)
        {
            finalConfig = config;
            return size < 0 ? "no map" : null;
        }

        public byte[]? OnPlayerData(LockstepRoom room, int playerIndex, byte[] data) => drop ? null : new byte[size];
    }
}

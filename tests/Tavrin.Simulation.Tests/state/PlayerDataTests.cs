/*
 * Checks which input messages become player records in the frame and when OnPlayerDataSet is
 * raised for them. The tests step a RecordedGame with tuples of player index, flags and message,
 * then read the frame through GetPlayerData and the recorded signals through DataSetCalls. In
 * these cases a record is stored only when the input is both Repeatable and ReplacedByServer and
 * its bytes decode. Otherwise the earlier record, or its absence, stays as it was and no signal is
 * raised.
 */
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Signals;

namespace Tavrin.Simulation.Tests.State;

public class PlayerDataTests
{
    /// <summary>
    /// Gives raw references in call order, so one comparison covers both order and count. Raw
    /// values are one above the index: player index 1 shows up as 2.
    /// </summary>
    private static List<int> DataSetCalls(TestGame game) =>
        game.System<SignalRecorder>().Calls
            .Where(c => c.Name == nameof(ISignalOnPlayerDataSet.OnPlayerDataSet))
            .Select(c => ((PlayerRef)c.Args[0]!).Raw).ToList();

    [Fact]
    public void RecordsOfOneTickRaiseTheSignalInAscendingPlayerOrder()
    {
        var game = RecordedGame.Create(out _);
        // Index 2 is listed before index 0, so the expected 1, 3 reflects player order and not the
        // order of these inputs.
        game.Step(
            (2, InputFlags.Repeatable | InputFlags.ReplacedByServer, TestGame.PlayerMessage(new RuntimePlayer { Data = new Tavrin.Model.Simulation.SimPlayer { DisplayName = "two" } }, 12)),
            (0, InputFlags.Repeatable | InputFlags.ReplacedByServer, TestGame.PlayerMessage(new RuntimePlayer(), 10)));

        // Player index p travels as the reference of raw p + 1.
        Assert.Equal([1, 3], DataSetCalls(game));
        Assert.Equal("two", game.Frame.GetPlayerData(PlayerRef.FromIndex(2))!.Data!.DisplayName);
        // A message without Data still makes a record: player 0 has one whose Data is null, while
        // player 1, who sent nothing, has no record.
        Assert.Null(game.Frame.GetPlayerData(PlayerRef.FromIndex(0))!.Data);
        Assert.Equal(12, game.Frame.GetPlayerEntry(PlayerRef.FromIndex(2))!.ActorId);
        Assert.Null(game.Frame.GetPlayerData(PlayerRef.FromIndex(1)));
    }

    public static TheoryData<string, byte[]> BadMessages() => new()
    {
        { "three bytes", [1, 2, 3] },
        { "cut record", [0x00, 0xFF, 0x7F, 0, 0, 0, 0, 0] },
        { "not a player record", TestGame.PlayerMessageText("{\"DisplayName\": [1, 2]}", 5) },
    };

    [Theory]
    [MemberData(nameof(BadMessages))]
    public void AMessageThatCannotBeDecodedKeepsTheEarlierRecord(string what, byte[] message)
    {
        var game = RecordedGame.Create(out _);
        game.Step((1, InputFlags.Repeatable | InputFlags.ReplacedByServer, TestGame.PlayerMessage(new RuntimePlayer { Data = new Tavrin.Model.Simulation.SimPlayer { DisplayName = "first" } }, 5)));

        // The undecodable message shares its tick with a good one from player 3, which must still
        // be stored.
        game.Step(
            (1, InputFlags.Repeatable | InputFlags.ReplacedByServer, message),
            (3, InputFlags.Repeatable | InputFlags.ReplacedByServer, TestGame.PlayerMessage(new RuntimePlayer(), 7)));

        Assert.True("first" == game.Frame.GetPlayerData(PlayerRef.FromIndex(1))?.Data?.DisplayName, what);
        // Player 1 counts once, for the first message; had the bad one raised the signal, 2 would
        // appear twice.
        Assert.Equal([2, 4], DataSetCalls(game));
    }

    [Theory]
    [InlineData(InputFlags.Repeatable)]
    [InlineData(InputFlags.None)]
    public void PlayerDataTheRoomDidNotBuildIsNoPlayerRecord(InputFlags flags)
    {
        var game = RecordedGame.Create(out _);
        game.Step((1, InputFlags.Repeatable | InputFlags.ReplacedByServer, TestGame.PlayerMessage(new RuntimePlayer { Data = new Tavrin.Model.Simulation.SimPlayer { DisplayName = "server's" } }, 5)));

        // A member's own fleet and name, confirmed as it sent them: neither a first record nor a replacement.
        var forged = TestGame.PlayerMessage(new RuntimePlayer { Data = new Tavrin.Model.Simulation.SimPlayer { DisplayName = "forged" } }, 5);
        game.Step((1, flags, forged), (2, flags, forged));

        Assert.Equal("server's", game.Frame.GetPlayerData(PlayerRef.FromIndex(1))!.Data!.DisplayName);
        Assert.Null(game.Frame.GetPlayerData(PlayerRef.FromIndex(2)));
        Assert.Equal([2], DataSetCalls(game));
    }

    [Fact]
    public void ACommandInputIsNoPlayerRecord()
    {
        var game = RecordedGame.Create(out _);
        // The payload is a well-formed player message, so the flags alone must keep it from
        // becoming a record.
        game.Step((0, InputFlags.Repeatable | InputFlags.Command, TestGame.PlayerMessage(new RuntimePlayer(), 1)));
        Assert.Empty(DataSetCalls(game));
        Assert.Null(game.Frame.GetPlayerData(PlayerRef.FromIndex(0)));
    }
}

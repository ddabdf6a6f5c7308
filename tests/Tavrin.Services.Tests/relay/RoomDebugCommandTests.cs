/*
 * Starts toy games on the in-process relay and reads back the configuration bytes the running game
 * holds, to see which SimulationConfig guid the service chose. Each test builds a fixture for its
 * stage, brings a host into a room through RelayKit, sets the map and only then starts the runner.
 * Security levels go straight into the store after a player has joined and before the game starts,
 * so the choice has to rest on what is stored by the time of the start.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Serialization;
using Tavrin.Services.Core;
using Tavrin.Services.Store;
using Tavrin.Services.Tests.Core;

namespace Tavrin.Services.Tests.Relay;

/// <summary>
/// Which simulation configuration the service gives a room's game: the testers' one, whose debug commands
/// run, only on the DEV stage and only when everyone in the room is a tester; never the one a client claims.
/// </summary>
public class RoomDebugCommandTests
{
    /// <summary>
    /// Columns are stage, host level, guest level and expected guid. A null host level stores no
    /// level, and a null guest level means no guest joins. The row with a QA host and a
    /// NormalPlayer guest expects the default: one member who is no tester is enough to lose the
    /// debug configuration.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Rooms() => new()
    {
        { GameServiceOptions.DevStage, "QA", null, SimulationConfig.DebugGuid },
        { GameServiceOptions.DevStage, "Admin", null, SimulationConfig.DebugGuid },
        { GameServiceOptions.DevStage, "NormalPlayer", null, SimulationConfig.DefaultGuid },
        { GameServiceOptions.DevStage, null, null, SimulationConfig.DefaultGuid },
        { GameServiceOptions.LocalStage, "QA", null, SimulationConfig.DefaultGuid },
        { GameServiceOptions.DevStage, "QA", "NormalPlayer", SimulationConfig.DefaultGuid },
        { GameServiceOptions.DevStage, "QA", "QA", SimulationConfig.DebugGuid },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public async Task OnlyARoomOfTestersOnTheDevStageGetsTheDebugConfiguration(string stage, string? hostLevel, string? guestLevel, string expected)
    {
        using var service = new ServiceFixture(b => b.Stage = stage);
        var kit = new RelayKit(service);
        var (host, hostPeer, roomId) = await kit.InRoomAsync("host", groupId: "g");
        await SetLevelAsync(service, host.PlayerId, hostLevel);
        // The guest only joins and starts no runner, so being a member of the room is enough to
        // count.
        if (guestLevel != null)
        {
            var (guest, _, _) = await kit.InRoomAsync("guest", roomId, "g");
            await SetLevelAsync(service, guest.PlayerId, guestLevel);
        }

        kit.SetMap(hostPeer);
        var runner = kit.StartToy(hostPeer);
        Assert.True(runner.IsRunning, runner.StartRefusal);
        var config = new RuntimeConfigBase();
        // Reads the bytes as the base configuration, which is enough to get the SimulationConfig
        // link.
        config.Serialize(BitStream.ForReading(runner.Game.RuntimeConfigBytes));
        Assert.Equal(expected, config.SimulationConfig.Guid);
    }

    [Fact]
    public async Task AClaimedDebugConfigurationIsReplacedByTheDefault()
    {
        using var service = new ServiceFixture(b => b.Stage = GameServiceOptions.DevStage);
        var kit = new RelayKit(service);
        var (_, peer, _) = await kit.InRoomAsync("host", groupId: "g");
        kit.SetMap(peer);
        // The stage would allow the debug configuration and the client asks for it, but the host
        // has no stored level, so the default must come back.
        var runner = kit.StartToy(peer, simulationConfig: SimulationConfig.DebugGuid);
        Assert.True(runner.IsRunning, runner.StartRefusal);
        var config = new RuntimeConfigBase();
        config.Serialize(BitStream.ForReading(runner.Game.RuntimeConfigBytes));
        Assert.Equal(SimulationConfig.DefaultGuid, config.SimulationConfig.Guid);
    }

    /// <summary>
    /// Null inserts no row, which keeps "no level stored" a separate case from a stored level that
    /// is not a tester's.
    /// </summary>
    private static Task SetLevelAsync(ServiceFixture service, string playerId, string? level) =>
        level == null ? Task.CompletedTask : service.Core.Store.WriteAsync(db => Sql.Execute(db, null,
            "INSERT INTO read_only_user_data (player_id, key, value) VALUES (@player, 'SecurityLevel', @level);", ("@player", playerId), ("@level", level)));
}

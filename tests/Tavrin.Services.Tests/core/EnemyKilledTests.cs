using System.Globalization;
using Tavrin.Lockstep.Runner;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Services.Store;

namespace Tavrin.Services.Tests.Core;

/// <summary>
/// An enemy destroyed in a match counts among the ships the player destroyed, and among its faction's ships when the
/// unit belongs to one, so a goal that asks for pirate ships can be met.
/// </summary>
public class EnemyKilledTests
{
    public static TheoryData<string?, int, int> Cases => new()
    {
        // the unit destroyed, ships destroyed after, pirate ships destroyed after
        { "b570626d-875a-4a35-b19a-e5ccf2aed575", 1, 1 }, // a pirate destroyer
        { "266f7ec6-193c-44de-bf6c-a9f7748d41f2", 1, 1 }, // pirate fighters
        { "b827e00a-45f1-4cf8-ae3a-eee82e9ed552", 1, 0 }, // raider fighters, of no faction
        { "no-such-unit", 1, 0 },
        { null, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task AKillCountsAmongTheShipsDestroyedAndAmongItsFactionsShips(string? unit, int destroyed, int pirates)
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("hunter");
        var playerId = client.CurrentAuth!.PlayerId;

        service.Core.MatchCredits.Credit(playerId, new MissionObject(), "g", new MatchFact(MatchFactKind.EnemyKilled, 10, 0) { Text = unit });
        await service.Core.MatchCredits.Settled;

        Assert.Equal((destroyed, pirates), (Statistic(service, playerId, StatisticEnum.ShipsDestroyed), Statistic(service, playerId, StatisticEnum.ShipsDestroyedP1)));
    }

    private static int Statistic(ServiceFixture service, string playerId, StatisticEnum statistic) =>
        service.Core.Store.Read(db => Sql.Scalar(db, null, "SELECT value FROM statistics WHERE player_id = @player AND name = @name;",
            ("@player", playerId), ("@name", statistic.ToString()))) is { } value ? Convert.ToInt32(value, CultureInfo.InvariantCulture) : 0;
}

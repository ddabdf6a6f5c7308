/*
 * Runs one long test in which calls go to the service one at a time, so any change in a player's
 * credits between two reads belongs to the call in between. NextCall draws a function and its
 * arguments from ids read fresh from the store, which keeps many of them valid as items and timers
 * come and go. The loop then checks the answer, the range of all balances and the source of any
 * gain. The small query helpers at the end read the tables directly, so the checks do not depend
 * on what the functions report.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Services.Client;
using Tavrin.Services.Store;

namespace Tavrin.Services.Tests.Core;

/// <summary>
/// Four players call the economy functions in a seeded random order with valid and hostile arguments mixed:
/// nothing may answer 500 or throw, no balance may leave its range, and credits may only come from a sale
/// (counted in the call's income statistic), a container's contents or the refund of a cancelled job.
/// </summary>
public class EconomyRandomRunTests
{
    private const int Calls = 5000;
    /// <summary>
    /// Upper bound for the credits one OpenContainerStack call may add.
    /// </summary>
    private const long ContainerCredits = 50;

    /// <summary>
    /// Pairs used by purchase lines that are not hostile; hostile lines draw item and shop
    /// independently, so they can also combine an item with a shop that does not list it.
    /// </summary>
    private static readonly (string Item, string Shop)[] s_listings =
        [("vkt_sf_intc_01_t1", "shop_market"), ("sensor_vkt_01_t1", "shop_ulmek"), ("turret_vkt_kinetic_01_t1", "shop_market"), ("container_t1", "shop_market"), ("vkt_sf_intc_01_t1", "shop_ulmek")];
    private static readonly string[] s_sellable = ["1N", "1O", "1A", "1B"];
    private static readonly string[] s_shops = ["shop_market", "shop_ulmek", "shop_debug", "shop_none", ""];
    private static readonly string[] s_shopItems = ["vkt_sf_intc_01_t1", "sensor_vkt_01_t1", "turret_vkt_kinetic_01_t1", "container_t1", "vkt_cf_assa_01_t0", "CR", "1N", "nothing"];
    private static readonly string[] s_sellIds = ["CR", "RP", "1N", "1A", "1B", "2C", "vkt_sf_intc_01_t1", "nothing"];
    private static readonly string[] s_blueprints = ["bp_1N", "bp_1O", "vkt_sf_intc_01_t1", "vkt_sf_plbo_01_t1", "turret_vkt_kinetic_01_t1", "r1", "upgrade_Module_t1", "bp_none"];
    private static readonly string[] s_currencies = ["CR", "RP", "1N", "1A", "XX"];
    /// <summary>
    /// The value 1 stands twice to be drawn more often. The entries 0, -1, 10000 and the two int
    /// extremes lie outside the 1 to 9999 that BuyItems and SellItems accept.
    /// </summary>
    private static readonly int[] s_amounts = [1, 1, 2, 3, 5, 10, 100, 9999, 0, -1, 10000, int.MaxValue, int.MinValue];

    private sealed record Player(GameServiceClient Client, string Id);

    [Fact]
    public async Task FiveThousandMixedCallsNeverFailNeverLeaveTheRangeAndMakeNoCreditsFromNothing()
    {
        // With debug functions off, shop_debug is one of the shops that must refuse. The request
        // rate is raised far above the number of calls so that throttling does not take the place
        // of the answers under test.
        using var service = new ServiceFixture(b => b.Settings = s =>
        {
            s.DebugFunctions = false;
            s.RequestsPerSecond = 1_000_000;
        });
        var players = new List<Player>();
        for (var i = 0; i < 4; i++)
        {
            var client = await service.NewPlayerAsync("random-" + i);
            players.Add(new Player(client, client.CurrentAuth!.PlayerId));
        }

        foreach (var (code, balance) in new[] { ("CR", 2_000_000L), ("1N", 300L), ("1O", 300L), ("1A", 500L), ("RP", 200L) })
        {
            await ServiceFixture.SetBalanceAsync(service, code, balance);
        }

        // Experience enough for every shop entry's level, and a few containers to open.
        foreach (var player in players)
        {
            await service.Core.Store.WriteAsync(tx =>
            {
                // The setup writes through a PlayerTransaction of its own inside one store write,
                // so it needs no callable function to hand out experience and containers.
                var own = new PlayerTransaction(tx, player.Id, service.Core.Content.Catalog, service.Clock, DateTimeOffset.MaxValue, 1);
                own.SetStatistic(StatisticEnum.PlayerXP, 1_000_000);
                return own.GrantItem("player", "container_t1", 3);
            });
        }

        // A fixed seed gives the same sequence of draws on each run, and the messages below carry
        // the call number and arguments to find a failing step.
        var random = new Random(5701);
        // Maps the id returned by a successful ExecuteBlueprint to the credits that call took, as
        // the ceiling for a later CancelTimer refund.
        var charged = new Dictionary<string, long>(StringComparer.Ordinal);
        var calledBy = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var call = 0; call < Calls; call++)
        {
            var index = random.Next(players.Count);
            var player = players[index];
            // The offset is 1 to 3 with four players, so the other player is never the caller:
            // index 3 with a draw of 2 gives 6 % 4 = 2.
            var other = players[(index + 1 + random.Next(players.Count - 1)) % players.Count];
            var (name, parameter) = NextCall(random, service.Core.Store, player.Id, other.Id);
            calledBy[name] = calledBy.GetValueOrDefault(name) + 1;
            // Both readings must come before the call, since gain and income are judged as
            // differences.
            var creditsBefore = Credits(service.Core.Store, player.Id);
            var incomeBefore = Income(service.Core.Store, player.Id);

            var answer = await player.Client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = name, FunctionParameter = parameter }, null, null);

            var what = $"call {call}: {name} {parameter?.ToJsonString()}";
            // A refusal with another HTTP code passes here, because hostile arguments are expected
            // to be refused.
            Assert.True(answer.IsSuccess || answer.Error!.HttpCode != 500, what + " answered " + answer.Error);
            Assert.True(answer.Result?.Error is null, what + " threw " + answer.Result?.Error?.Message);
            // The range covers the balances of all players, so damage to someone other than the
            // caller is noticed too.
            var (lowest, highest) = Range(service.Core.Store);
            Assert.True(lowest >= 0 && highest <= int.MaxValue, $"{what}: balances from {lowest} to {highest}");

            var result = answer.Result?.FunctionResult as JsonObject;
            var success = (bool?)result?["Success"] == true;
            var gain = Credits(service.Core.Store, player.Id) - creditsBefore;
            if (name == "ExecuteBlueprint" && success)
            {
                // The gain is negative when credits were charged, so its negation is the amount
                // paid: a change of -40 is stored as 40.
                charged[(string)result!["Id"]!] = -gain;
            }

            if (gain <= 0)
            {
                continue;
            }

            // From here on credits have increased, which a call that reports failure must not
            // cause.
            Assert.True(success, what + " gained " + gain + " credits but failed");
            switch (name)
            {
                case "SellItems":
                    // The sale must raise the IncomeSell statistic by exactly the credits gained,
                    // and the balance in the answer must match the stored one.
                    Assert.Equal(gain, Income(service.Core.Store, player.Id) - incomeBefore);
                    Assert.Equal(Balance(service.Core.Store, player.Id, "CR"), (long?)result!["CurrencyBalances"]?["player:CR"]);
                    break;
                case "OpenContainerStack":
                    Assert.True(gain <= ContainerCredits, what + " gained " + gain);
                    break;
                case "CancelTimer":
                    var timer = (string?)parameter!["TimerId"];
                    // A refund passes only for a timer whose charge was recorded above, and only
                    // up to that charge; an unknown timer id that yields credits fails.
                    Assert.True(timer is not null && charged.TryGetValue(timer, out var paid) && gain <= paid, what + " refunded " + gain);
                    break;
                default:
                    Assert.Fail(what + " gained " + gain + " credits");
                    break;
            }
        }

        // The run reached every kind of call, and enough of them succeeded to mean something.
        Assert.All(new[] { "BuyItems", "SellItems", "ExecuteBlueprint", "CancelTimer", "Speedup", "DispatchTimer", "ExecuteUpgrade", "MoveToStash", "RetrieveFromStash", "OpenContainerStack" },
            name => Assert.True(calledBy.GetValueOrDefault(name) > 100, name + " called " + calledBy.GetValueOrDefault(name) + " times"));
        // The counts above include failed calls, so this separately proves that at least one
        // ExecuteBlueprint succeeded and recorded a charge.
        Assert.NotEmpty(charged);
    }

    /// <summary>
    /// Picks one of eleven equally likely cases. BuyItems owns two of them and the other functions
    /// one each, so 5000 calls give about 454 per case, well above the 100 the test demands.
    /// </summary>
    private static (string Name, JsonObject? Parameter) NextCall(Random random, ServiceStore store, string player, string other)
    {
        T Pick<T>(IReadOnlyList<T> list) => list[random.Next(list.Count)];

        // One call in four is hostile: out-of-range amounts, ids of another player or of nobody, unknown names.
        var hostile = random.Next(4) == 0;
        // The upper bound of Next is exclusive, so ordinary amounts are 1 to 3.
        int Amount() => hostile ? Pick(s_amounts) : random.Next(1, 4);
        // Returns one of the player's own ids in an ordinary call. A hostile call, or a player
        // with no such id, gets a foreign id, an overlong one of 65 characters, sixteen zeros or
        // an empty one. If the foreign case is drawn while that list is empty, its guard fails and
        // the last arm returns the empty id.
        string Own(IReadOnlyList<string> own, IReadOnlyList<string> foreign) => !hostile && own.Count > 0 ? Pick(own) : random.Next(4) switch
        {
            0 when foreign.Count > 0 => Pick(foreign),
            1 => new string('f', 65),
            2 => "0000000000000000",
            _ => "",
        };

        // Only items held directly by the player count here; the foreign list below has no owner
        // filter and so includes stashed items.
        var items = Ids(store, player, "SELECT instance_id FROM items WHERE player_id = @p AND owner = 'player';");
        var foreignItems = Ids(store, other, "SELECT instance_id FROM items WHERE player_id = @p;");
        var factories = Ids(store, player, "SELECT instance_id FROM items WHERE player_id = @p AND item_id LIKE 'factory_%';");
        var timers = Ids(store, player, "SELECT timer_id FROM timers WHERE player_id = @p;");
        var foreignTimers = Ids(store, other, "SELECT timer_id FROM timers WHERE player_id = @p;");
        var containers = Ids(store, player, "SELECT instance_id FROM items WHERE player_id = @p AND item_id = 'container_t1';");
        var stashed = Ids(store, player, "SELECT instance_id FROM items WHERE player_id = @p AND owner <> 'player';");

        switch (random.Next(11))
        {
            case 0:
            case 1:
                // One or two lines per purchase, each with its own draws, while hostility is
                // decided once for the whole call.
                var lines = Enumerable.Range(0, random.Next(1, 3)).Select(_ =>
                {
                    var (item, shop) = hostile ? (Pick(s_shopItems), Pick(s_shops)) : Pick(s_listings);
                    return new BuyItemsArgs.Config { ItemId = item, ShopId = shop, Amount = Amount() };
                }).ToList();
                return ("BuyItems", ServiceFixture.Args(new BuyItemsArgs { Items = lines }));
            case 2:
                // One line in four names an item instance instead of a currency code, so both
                // kinds of sale are exercised.
                var sold = Enumerable.Range(0, random.Next(1, 3))
                    .Select(_ => new SellItemsArgs.Config { Id = random.Next(4) == 0 ? Own(items, foreignItems) : Pick(hostile ? s_sellIds : s_sellable), Amount = Amount() }).ToList();
                // Half of the hostile sales use 99, a number cast to the enum without a check, and
                // the rest any declared faction; ordinary sales stay with three fixed ones.
                var faction = hostile && random.Next(2) == 0 ? (Faction)99 : hostile ? Pick(Enum.GetValues<Faction>()) : Pick(new[] { Faction.None, Faction.Ulmek, Faction.Threx });
                return ("SellItems", ServiceFixture.Args(new SellItemsArgs { Faction = faction, Items = sold }));
            case 3:
                // The blueprint id is drawn from the full list even in ordinary calls, so bp_none
                // can appear at any time; only the factory id follows the hostile switch.
                return ("ExecuteBlueprint", ServiceFixture.Args(new BlueprintArgs { BlueprintId = Pick(s_blueprints), Amount = random.Next(1, 3), ModuleInstanceId = Own(factories, foreignItems) }));
            case 4:
                return ("CancelTimer", new JsonObject { ["TimerId"] = Own(timers, foreignTimers) });
            case 5:
                // One call in five offers an item to consume; the others pass an empty list.
                return ("Speedup", ServiceFixture.Args(new SpeedupArgs { TimerId = Own(timers, foreignTimers), ConsumedItemInstanceIds = random.Next(5) == 0 ? [Own(items, foreignItems)] : [] }));
            case 6:
                return ("DispatchTimer", new JsonObject { ["TimerId"] = Own(timers, foreignTimers) });
            case 7:
                return ("ExecuteUpgrade", ServiceFixture.Args(new UpgradeItemArgs { ItemInstanceId = Own(items, foreignItems) }));
            case 8:
                return ("MoveToStash", ServiceFixture.Args(StashMove(random, Own(items, foreignItems), Pick(s_currencies), Amount(), hostile)));
            case 9:
                // Retrieval draws from items whose owner is not the player, the reverse of the
                // selection used for MoveToStash.
                return ("RetrieveFromStash", ServiceFixture.Args(StashMove(random, Own(stashed, foreignItems), Pick(s_currencies), Amount(), hostile)));
            default:
                return ("OpenContainerStack", new JsonObject { ["InstanceId"] = Own(containers, foreignItems) });
        }
    }

    /// <summary>
    /// Moves an item, a currency or both in one call. Only the item-only form passes a hostile
    /// amount as the item count; the combined form keeps it at 1, so there a bad amount can only
    /// come from the currency.
    /// </summary>
    private static StashMoveArgs StashMove(Random random, string instance, string currency, int amount, bool hostile) => random.Next(3) switch
    {
        0 => new StashMoveArgs { Items = new() { [instance] = hostile ? amount : 1 } },
        1 => new StashMoveArgs { Currencies = new() { [currency] = amount } },
        _ => new StashMoveArgs { Items = new() { [instance] = 1 }, Currencies = new() { [currency] = amount } },
    };

    private static List<string> Ids(ServiceStore store, string player, string sql) =>
        store.Read(c => Sql.Query(c, null, sql, r => r.GetString(0), ("@p", player)));

    /// <summary>The player's credits wherever the player holds them (its own balance and its stash).</summary>
    private static long Credits(ServiceStore store, string player) =>
        Convert.ToInt64(store.Read(c => Sql.Scalar(c, null, "SELECT coalesce(sum(balance), 0) FROM currencies WHERE player_id = @p AND code = 'CR';", ("@p", player))), CultureInfo.InvariantCulture);

    /// <summary>
    /// Unlike Credits, this leaves the stash out, because it is compared with the "player:CR" entry
    /// of an answer.
    /// </summary>
    private static long Balance(ServiceStore store, string player, string code) =>
        Convert.ToInt64(store.Read(c => Sql.Scalar(c, null, "SELECT coalesce(sum(balance), 0) FROM currencies WHERE player_id = @p AND owner = 'player' AND code = @code;", ("@p", player), ("@code", code))), CultureInfo.InvariantCulture);

    /// <summary>
    /// A player who has sold nothing may have no row yet; the sum is then null and is read as 0.
    /// </summary>
    private static long Income(ServiceStore store, string player) =>
        Convert.ToInt64(store.Read(c => Sql.Scalar(c, null, "SELECT coalesce(sum(value), 0) FROM statistics WHERE player_id = @p AND name = 'IncomeSell';", ("@p", player))), CultureInfo.InvariantCulture);

    /// <summary>
    /// An aggregate without grouping returns one row even for an empty table, so Single holds and
    /// the range is then 0 to 0.
    /// </summary>
    private static (long Lowest, long Highest) Range(ServiceStore store) => store.Read(c => Sql.Query(c, null,
        "SELECT coalesce(min(balance), 0), coalesce(max(balance), 0) FROM currencies;", r => (r.GetInt64(0), r.GetInt64(1))).Single());
}

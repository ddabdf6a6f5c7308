/*
 * Runs one player operation at a time against a temporary store and checks which members of the
 * function result it fills. A case name picks an optional setup transaction and then the operation
 * under test, and the second transaction's Results are applied to a fresh result object. Describe
 * turns that object into one line of text, which is compared with the expected line. Setup commits
 * in a transaction of its own, so what it grants does not appear in the result being checked.
 * Moving a whole stack into a stash is tested apart, directly on the result's members.
 */
using Tavrin.Model.Functions;
using Tavrin.Model.UserData;
using Tavrin.Services.Store;

namespace Tavrin.Services.Tests.Store;

public class ResultBuilderTests : IDisposable
{
    private readonly StoreFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Each name must match a case of the switch in the test, because an unmatched name would run
    /// no operation and give an empty line. In the expected text G is granted items (id, item,
    /// owner, uses, custom data), R revoked ids, M count changes, B balances and C the keys of
    /// currency changes. #n stands for an instance id, numbered by first appearance.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        // A new instance is granted to the player with an empty owner.
        { "new instance", "G[#1 sensor_vkt_01_t1 '' 1]" },
        // A stacking type already held changes its stack; the first grant is a grant.
        { "stacking type", "M{player:[#1 +3]}" },
        { "removal", "R{player:[#1]}" },
        // A move keeps the instance id: revoked on one side, granted on the other with the new custom data.
        { "move between owners", "G[#1 sensor_vkt_01_t1 SHIP 1 SlotIndex=0] R{player:[#1]}" },
        // Currencies only as new balances, never as changes.
        { "currency", "B{player:CR=150} C{}" },
        // A bundle is opened: only its contents appear.
        { "bundle", "B{player:CR=100,player:RP=5} C{}" },
        { "statistic", "S{PlayerXP=7}" },
        { "character", "Ch[#1 vkt_fs_expe_01_t0]" },
        { "user data", "U{StationHistory=string}" },
        { "entity object", "E{PlayerInfo=object}" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ChangesReachTheMembersTheClientApplies(string name, string expected)
    {
        // Stays null unless the setup below runs; Describe then numbers every character id instead
        // of writing SHIP.
        string? ship = null;
        var sensor = "";
        // Only these cases need something held beforehand: a squad for the new grant to join, or a
        // sensor to remove or move.
        if (name is "stacking type" or "removal" or "move between owners")
        {
            _fixture.Run(StoreFixture.Alice, tx =>
            {
                ship = tx.CreateCharacter("vkt_fs_expe_01_t0", "Ship");
                // The amount is 1, so consuming 1 uses up the sensor and moving 1 takes the whole
                // instance, which is what lets it keep its id.
                sensor = tx.GrantItem("player", name == "stacking type" ? "vkt_sf_intc_01_t1" : "sensor_vkt_01_t1", 2 - 1)[0];
                return 0;
            });
        }

        var result = _fixture.Run(StoreFixture.Alice, tx =>
        {
            // One operation per case, in a transaction that has recorded nothing else, so any
            // unexpected member shows up in the text.
            switch (name)
            {
                case "new instance": tx.GrantItem("player", "sensor_vkt_01_t1", 1); break;
                case "stacking type": tx.GrantItem("player", "vkt_sf_intc_01_t1", 3); break;
                case "removal": tx.ConsumeItem(sensor, 1); break;
                case "move between owners": tx.MoveItem(sensor, "player", ship!, 1, new Dictionary<string, string> { ["SlotIndex"] = "0" }); break;
                // Two credits in one transaction must come out as one final balance: 0 + 100 + 50
                // gives CR=150, not two entries.
                case "currency": tx.AddCurrency("player", "CR", 100); tx.AddCurrency("player", "CR", 50); break;
                case "bundle": tx.GrantItem("player", "bundle_credits", 1); break;
                case "statistic": tx.SetStatistic(StatisticEnum.PlayerXP, 7); break;
                case "character": tx.CreateCharacter("vkt_fs_expe_01_t0", "Flagship"); break;
                case "user data": tx.SetUserData(new StationHistory { LastStation = "s1" }); break;
                case "entity object": tx.SetEntityObject("PlayerInfo", new PlayerInfoObject { MaxLevel = 1 }); break;
            }

            // The result is filled inside the work, from the same transaction that recorded the
            // changes.
            var built = new QuestUpdateResult { Success = true };
            tx.Results.ApplyTo(built);
            return built;
        });

        Assert.Equal(expected, Describe(result, ship));
    }

    [Fact]
    public void StashMoveOfAWholeStackIsARevokeAndAGrantOfTheSameInstance()
    {
        // A first transaction makes the stash and a stack of 5, so the move of 5 below takes all
        // of it and the instance id can stay the same.
        var (stash, stack) = _fixture.Run(StoreFixture.Alice, tx => (tx.CreateCharacter(PlayerTransaction.StashType, "Stash"), tx.GrantItem("player", "container_t1", 5)[0]));
        var result = _fixture.Run(StoreFixture.Alice, tx =>
        {
            var target = tx.MoveItem(stack, "player", stash, 5);
            Assert.Equal(stack, target);
            var built = new ItemResult();
            tx.Results.ApplyTo(built);
            return built;
        });

        // The same id is revoked from the player and granted to the stash with all 5 uses; no
        // second instance appears.
        Assert.Equal([stack], result.RevokedItems["player"]);
        var grant = Assert.Single(result.GrantedItems);
        Assert.Equal((stack, stash, 5), (grant.ItemInstanceId, grant.CharacterId, grant.RemainingUses));
    }

    /// <summary>
    /// Writes only the members that hold something, in a fixed order, separated by spaces. The
    /// order matters for the numbering: a moved item is met first under G and so is #1 there and
    /// again under R.
    /// </summary>
    private static string Describe(QuestUpdateResult result, string? ship)
    {
        var ids = new List<string>();
        // Gives an id its position among the ids seen so far, starting at 1, so random ids compare
        // equal between runs. The null check keeps a null id from passing as the ship when no ship
        // was made.
        string Id(string? id)
        {
            if (id == ship && ship is not null)
            {
                return "SHIP";
            }

            if (!ids.Contains(id!))
            {
                ids.Add(id!);
            }

            return "#" + (ids.IndexOf(id!) + 1);
        }

        var parts = new List<string>();
        if (result.GrantedCharacters.Count > 0)
        {
            parts.Add("Ch[" + string.Join(",", result.GrantedCharacters.Select(c => Id(c.Item1) + " " + c.Item2)) + "]");
        }

        if (result.GrantedItems.Count > 0)
        {
            // An empty owner, meaning the player, is written as '' so that it stays visible, while
            // any other owner goes through Id and comes out as SHIP or a number.
            parts.Add("G[" + string.Join(",", result.GrantedItems.Select(g =>
                $"{Id(g.ItemInstanceId)} {g.ItemId} {(g.CharacterId == "" ? "''" : Id(g.CharacterId))} {g.RemainingUses}"
                + string.Concat(g.CustomData!.Select(kv => $" {kv.Key}={kv.Value}")))) + "]");
        }

        if (result.RevokedItems.Count > 0)
        {
            parts.Add("R{" + string.Join(",", result.RevokedItems.Select(kv => kv.Key + ":[" + string.Join(",", kv.Value.Select(Id)) + "]")) + "}");
        }

        if (result.ModifiedItemCounts.Count > 0)
        {
            // The format gives a sign to increases too: 3 becomes +3 and -2 stays -2.
            parts.Add("M{" + string.Join(",", result.ModifiedItemCounts.Select(kv => kv.Key + ":[" + string.Join(",", kv.Value.Select(p => Id(p.Item1) + " " + p.Item2.ToString("+0;-0"))) + "]")) + "}");
        }

        if (result.CurrencyBalances.Count > 0)
        {
            parts.Add("B{" + string.Join(",", result.CurrencyBalances.Select(kv => kv.Key + "=" + kv.Value)) + "}");
            // Written whenever there are balances, even with no changes, so that C{} in the
            // expected text proves the changes are empty.
            parts.Add("C{" + string.Join(",", result.CurrencyChanges.Keys) + "}");
        }

        if (result.Statistics.Count > 0)
        {
            parts.Add("S{" + string.Join(",", result.Statistics.Select(kv => kv.Key + "=" + kv.Value)) + "}");
        }

        if (result.UserData.Count > 0)
        {
            // Only the kind of value is checked: user data must arrive as a string, whereas entity
            // data below must serialize to a JSON object.
            parts.Add("U{" + string.Join(",", result.UserData.Select(kv => kv.Key + "=" + (kv.Value is string ? "string" : "other"))) + "}");
        }

        if (result.EntityData.Count > 0)
        {
            parts.Add("E{" + string.Join(",", result.EntityData.Select(kv => kv.Key + "=" + (RecordJson.Serialize(kv.Value).StartsWith('{') ? "object" : "other"))) + "}");
        }

        return string.Join(" ", parts);
    }
}

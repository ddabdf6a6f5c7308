/*
 * Pins the JSON form of the argument records sent to server functions, and the checks they make on
 * themselves. Records pairs each sample with its expected text, and one theory wraps every pair,
 * compares the JSON and validates the record. Separate theories cover the escort records' failure
 * messages, and a last test reads arguments back. A changed member name, default value or enum
 * form shows up here as a mismatch.
 */
using System.Text.Json.Nodes;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Functions;
using Tavrin.Model.Geometry;
using Tavrin.Model.Officers;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Tests.Records;

public class FunctionArgumentsTests
{
    /// <summary>
    /// Each row holds a record and the full JSON expected for it, so a newly added member fails its
    /// row until the text is extended. Unset members are written as null instead of being left out,
    /// as DeleteAllianceArgs shows, and enums are written by name. Some expected values come from
    /// the record and not from the row, such as the version's Id, built from its platform, and its
    /// Ttl of -1. Rows must also pass Validate, so the escort samples need an index of zero or
    /// more.
    /// </summary>
    public static TheoryData<FunctionArguments, string> Records => new()
    {
        { new AdvanceQuestArgs { QuestId = "q1" }, """{"QuestId":"q1"}""" },
        { new BlueprintArgs { BlueprintId = "bp", Amount = 2, ModuleInstanceId = "fac" }, """{"BlueprintId":"bp","Amount":2,"ModuleInstanceId":"fac"}""" },
        { new BuyItemsArgs { Items = [new BuyItemsArgs.Config { ItemId = "i", ShopId = "s", Amount = 3 }] }, """{"Items":[{"ItemId":"i","ShopId":"s","Amount":3}]}""" },
        { new EquipFlagshipArgs { CharacterId = "c" }, """{"CharacterId":"c"}""" },
        { new EquipEscortArgs { EscortIndex = 1, CharacterId = "e" }, """{"EscortIndex":1,"CharacterId":"e"}""" },
        { new UnequipEscortArgs { EscortIndex = 2 }, """{"EscortIndex":2}""" },
        { new EquipItemArgs { CharacterId = "c", ItemInstanceId = "i", Index = 4, Location = OfficerLocation.Weapon }, """{"CharacterId":"c","ItemInstanceId":"i","Index":4,"Location":"Weapon"}""" },
        { new UnequipItemArgs { CharacterId = "c", ItemInstanceId = "i" }, """{"CharacterId":"c","ItemInstanceId":"i"}""" },
        { new EquipSquadArgs { CharacterId = "f", Index = 1, ItemInstanceId = "sq", Amount = 6 }, """{"CharacterId":"f","Index":1,"ItemInstanceId":"sq","Amount":6}""" },
        { new UnequipSquadArgs { CharacterId = "f", Index = 0 }, """{"CharacterId":"f","Index":0}""" },
        { new MoveFleetArgs { FleetId = "fl", TargetSystem = [12f, 0f, -4.5f], TargetPosition = [1f, 2f, 3f], TargetObject = "t" }, """{"FleetId":"fl","TargetSystem":[12,0,-4.5],"TargetPosition":[1,2,3],"TargetObject":"t"}""" },
        { new GetVersionArgs { DevicePlatform = DevicePlatform.iOS }, """{"DevicePlatform":"iOS"}""" },
        { new CreateAllianceArgs { Config = new AllianceConfig { Id = "a", Icon = 2, State = AllianceState.Open } }, """{"Config":{"EntityId":null,"Id":"a","Icon":2,"Description":null,"State":"Open","Language":null}}""" },
        { new DeleteAllianceArgs(), """{"Config":null}""" },
        { new AllianceMembershipArgs { EntityId = "ent" }, """{"EntityId":"ent","Config":null}""" },
        { new EnemyDestroyedArgs { EntityId = "e" }, """{"EntityId":"e"}""" },
        { new PlayerMinedAsteroidArgs { Index = 1, Location = OfficerLocation.Squad, AsteroidType = 3 }, """{"Index":1,"Location":"Squad","AsteroidType":3}""" },
        { new PlayerShipsDestroyedArgs { FlagshipId = "f", IsEscort = true, Index = 1, Amount = 2 }, """{"FlagshipId":"f","IsEscort":true,"Index":1,"Amount":2}""" },
        { new PlayerShipsInSquadKilledArgs { CharacterId = "c", SquadIndex = 1, ShipCount = 3 }, """{"CharacterId":"c","SquadIndex":1,"ShipCount":3}""" },
        { new PhotonInstanceCreatedArgs { PlayerId = "p", RoomInstanceId = "r", HashOfTitleVersion = "h" }, """{"PlayerId":"p","RoomInstanceId":"r","HashOfTitleVersion":"h"}""" },
        { new FleetHealthUpdateArgs { HealthDict = { ["c"] = new CharacterHealth { Hull = 5, Armor = 6 } } }, """{"HealthDict":{"c":{"Hull":5,"Armor":6}}}""" },
        { new ScanInSystemArgs { ProbePositions = [new Vector2Int(1, -2)] }, """{"ProbePositions":[{"x":1,"y":-2}]}""" },
        { new ScanInSystemArgs(), """{"ProbePositions":null}""" },
        { new SellItemsArgs { Faction = Faction.Ulmek, Items = [new SellItemsArgs.Config { Id = "ore", Amount = 9 }] }, """{"Faction":"Ulmek","Items":[{"Id":"ore","Amount":9}]}""" },
        { new SpeedupArgs { TimerId = "t" }, """{"TimerId":"t","ConsumedItemInstanceIds":[],"IsCashConsumed":false}""" },
        { new StartAutoMiningArgs { EscortIds = ["e1"] }, """{"EscortIds":["e1"]}""" },
        { new StashMoveArgs { Items = new() { ["i"] = 2 } }, """{"Currencies":null,"Items":{"i":2}}""" },
        { new UpgradeItemArgs { ItemInstanceId = "i", CharacterId = "c" }, """{"ItemInstanceId":"i","CharacterId":"c"}""" },
        { new SetVersionArgs { DevicePlatform = DevicePlatform.Linux, Version = new VersionModel { DevicePlatform = DevicePlatform.Linux, Major = 1 } }, """{"DevicePlatform":"Linux","Version":{"Id":"version_Linux","DevicePlatform":"Linux","Major":1,"Minor":0,"Revision":0,"Region":null,"Ttl":-1}}""" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void ArgumentsTravelInsideTheArgumentsObject(FunctionArguments record, string expected)
    {
        // The record does not form the top level itself: it sits under a single Arguments key, and
        // the next check rejects any sibling key.
        var wrapped = RecordJson.WrapArguments(record);
        Assert.Equal(["Arguments"], wrapped.Select(p => p.Key));
        // Comparing parsed nodes ignores whitespace and the order of properties. The written JSON
        // is passed as the message, so a failure shows the actual text.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(expected), wrapped["Arguments"]), wrapped.ToJsonString());

        // A valid record reports an empty message, not null, so callers can read the out value in
        // either case.
        Assert.True(record.Validate(out var message));
        Assert.Equal(string.Empty, message);
    }

    /// <summary>
    /// The index is checked before the ship id, and only the first problem is reported: -1 with an
    /// empty id names EscortIndex alone. Null and empty ids give the same text, which ends in a
    /// space because the value after the colon is blank. Index 0 is valid.
    /// </summary>
    [Theory]
    [InlineData(-1, "", false, "Invalid parameter(s). EscortIndex: -1")]
    [InlineData(-1, "e", false, "Invalid parameter(s). EscortIndex: -1")]
    [InlineData(0, "", false, "Invalid parameter(s). CharacterId: ")]
    [InlineData(0, null, false, "Invalid parameter(s). CharacterId: ")]
    [InlineData(0, "e", true, "")]
    public void EquippingAnEscortNeedsAnIndexAndAShip(int index, string? characterId, bool valid, string expected)
    {
        Assert.Equal(valid, new EquipEscortArgs { EscortIndex = index, CharacterId = characterId }.Validate(out var message));
        Assert.Equal(expected, message);
    }

    /// <summary>
    /// Here the index is the only thing checked, with the same lower bound of 0 and the same
    /// message form as for equipping.
    /// </summary>
    [Theory]
    [InlineData(-1, false, "Invalid parameter(s). EscortIndex: -1")]
    [InlineData(0, true, "")]
    public void UnequippingAnEscortNeedsAnIndex(int index, bool valid, string expected)
    {
        Assert.Equal(valid, new UnequipEscortArgs { EscortIndex = index }.Validate(out var message));
        Assert.Equal(expected, message);
    }

    /// <summary>
    /// Covers the reading direction, which the Records theory does not touch.
    /// </summary>
    [Fact]
    public void ArgumentRecordsReadBackFromTheirText()
    {
        // The inner node is taken out of the wrapper first, since FromNode expects the record's
        // own members at the top level.
        var read = RecordJson.FromNode<EquipItemArgs>(RecordJson.WrapArguments(new EquipItemArgs { CharacterId = "c", Location = OfficerLocation.Weapon })["Arguments"])!;
        // Members that were left unset travel as null or defaults and do not disturb the ones that
        // were set.
        Assert.Equal(("c", OfficerLocation.Weapon), (read.CharacterId, read.Location));
        // Enums are written by name, but a number is accepted on reading as well: 5 becomes
        // Engine.
        Assert.Equal(OfficerLocation.Engine, RecordJson.Deserialize<EquipItemArgs>("""{"Location":5}""")!.Location);
    }
}

/*
 * Pins how the simulation's player record is written to JSON, read back, filled from items and
 * shown as text. Round trips are judged by serializing the player that was read and comparing the
 * two texts, so a field lost on the way in shows up as a difference. Values worked out from
 * others, such as IsEscort or a module's Class, are written but not taken from the text when
 * reading. SimPlayer.Deserialize also logs its outcome, which one test reads through LogCapture.
 */
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Config.Progress;
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using Tavrin.Model.Officers;
using Tavrin.Model.Simulation;

namespace Tavrin.Model.Tests.Records;

/// <summary>
/// The collection has parallel runs turned off, so these tests do not run beside those of other
/// collections while LogCapture stands in for the model's logger.
/// </summary>
[Collection(ModelLogCollection.Name)]
public class SimPlayerTests
{
    [Fact]
    public void ANewPlayerWritesItsDefaultsAndReadsBackEqual()
    {
        var json = SimPlayer.Serialize(new SimPlayer());
        // Nulls, empty strings and empty collections are all written out, none is left off, and
        // the order of the fields is part of the comparison.
        Assert.Equal("""{"DisplayName":"","Fleet":{"FlagshipId":null},"Ships":{},"VisualOverride":null,"ActiveMods":[],"ActivePenalties":[]}""", json);
        Assert.Equal(json, SimPlayer.Serialize(SimPlayerJson.Deserialize(json)));
    }

    [Fact]
    public void AFullPlayerRoundTrips()
    {
        var ship = new SimShip { TypeId = "fs_a", IsFlagship = true, Hull = 800, Armor = 300, Index = 0 };
        ship.Modules.Add(new SimModule { InstanceId = "m1", ItemId = "laser", Level = 3, SlotIndex = 2, ItemTag = (int)ItemTag.Weapon });
        ship.Squads.Add(new SimSquad { InstanceId = "s1", ItemId = "fighter", SquadIndex = 1, Amount = 4, State = "docked" });
        ship.Officers.Add(new SimOfficer { InstanceId = "o1", ItemId = "officer_a", Level = 2, Location = OfficerLocation.Engine, LocationIndex = 0 });
        var player = new SimPlayer
        {
            DisplayName = "Nadia",
            Fleet = new SimFleet { FlagshipId = "ship1" },
            VisualOverride = Tuple.Create<string?, string?>("red", "x"),
            ActiveMods = ["mod-1", "mod-2"],
            ActivePenalties = [PenaltyType.Mining, PenaltyType.StatMod],
        };
        player.Ships["ship1"] = ship;
        // Not marked as flagship, so this ship counts as an escort, while ship1 supplies the
        // "IsEscort":false looked for below.
        player.Ships["ship2"] = new SimShip { TypeId = "esc", Index = 1, IsAway = true };

        var json = SimPlayer.Serialize(player);
        // Enums travel as numbers in this record: Mining is 1, StatMod is 4 and the Engine
        // location is 5.
        Assert.Contains("\"ActivePenalties\":[1,4]", json);
        Assert.Contains("\"Location\":5", json);
        Assert.Contains("\"VisualOverride\":{\"Item1\":\"red\",\"Item2\":\"x\"}", json);
        Assert.Contains("\"IsEscort\":false", json);
        Assert.Contains("\"Class\":3", json);
        var back = SimPlayerJson.Deserialize(json)!;
        Assert.Equal(json, SimPlayer.Serialize(back));
        Assert.Equal(ItemTag.Weapon, back.Ships["ship1"].Modules[0].Tag);
        Assert.Equal("red", back.VisualOverride!.Item1);
    }

    [Fact]
    public void TheModuleTagComesFromItemTagAlone()
    {
        // The derived fields contradict the stored ones on purpose. Tag 13 and Class 5 are
        // ignored: the tag comes from ItemTag, where 12 is Weapon, and the class stays Module.
        // IsEscort is true despite the text, because IsFlagship is missing and so false.
        var player = SimPlayerJson.Deserialize("""{"Ships":{"a":{"Modules":[{"Tag":13,"ItemTag":12,"Class":5}],"IsEscort":false}}}""")!;
        Assert.Equal(ItemTag.Weapon, player.Ships["a"].Modules[0].Tag);
        Assert.Equal(ItemClass.Module, player.Ships["a"].Modules[0].Class);
        Assert.True(player.Ships["a"].IsEscort);
        // Fields missing from the text keep their defaults and do not become null.
        Assert.Equal(string.Empty, player.DisplayName);
        Assert.Empty(player.ActiveMods);
    }

    [Fact]
    public void DeserializeWarnsOnANullRecordAndLogsTheText()
    {
        // Has to be in place before the first call, since it only collects lines logged while it
        // lives.
        using var log = new LogCapture();
        SimPlayer.Deserialize("null", out var none);
        // Empty text is treated like a JSON null: no player, and a warning that repeats the text.
        // An empty object is a valid player and gives an info line instead.
        SimPlayer.Deserialize("", out var empty);
        SimPlayer.Deserialize("{}", out var player);
        Assert.Null(none);
        Assert.Null(empty);
        Assert.NotNull(player);
        Assert.Equal(["[SIM] PlayerData was null, json string: null", "[SIM] PlayerData was null, json string: "], log.At(OrvexLogType.Warning));
        Assert.Equal(["[SIM] PlayerData: {}"], log.At(OrvexLogType.Info));
        // Broken JSON is not turned into a null player; the exception reaches the caller.
        Assert.Throws<System.Text.Json.JsonException>(() => SimPlayer.Deserialize("{\"Ships\":", out _));
    }

    [Fact]
    public void RecordsFillFromItems()
    {
        var moduleType = new ItemType("laser", ItemClass.Module, 1, Rarity.Common);
        // The tier tag T1 is passed over although it comes first, and Engine wins over Weapon,
        // which follows it.
        moduleType.Tags.Add(ItemTag.T1);
        moduleType.Tags.Add(ItemTag.Engine);
        moduleType.Tags.Add(ItemTag.Weapon);
        var module = new SimModule();
        // Without attributes the level falls back to 1 and the slot to -1.
        module.Setup(new SimpleItem("m1", moduleType, null, 1u, null));
        Assert.Equal(("m1", "laser", 1, -1, ItemTag.Engine), (module.InstanceId, module.ItemId, module.Level, module.SlotIndex, module.Tag));
        Assert.Equal("m1: laser (Module) Engine", module.ToString());
        // The same object is set up again, so leftovers would show: the type has no tags, and the
        // tag has to return from Engine to None.
        module.Setup(new SimpleItem("m2", new ItemType("plain", ItemClass.Module, 1, Rarity.Common), new Dictionary<string, string> { ["Level"] = "4", ["SlotIndex"] = "2" }, 1u, null));
        Assert.Equal((4, 2, ItemTag.None), (module.Level, module.SlotIndex, module.Tag));

        var squadType = new ItemType("fighter", ItemClass.Squad, 1, Rarity.Common);
        var squad = new SimSquad();
        // Missing attributes give -1 for the index and the amount, and null for the state.
        squad.Setup(new SimpleItem("s1", squadType, null, 1u, null));
        Assert.Equal((-1, -1, (string?)null), (squad.SquadIndex, squad.Amount, squad.State));
        squad.Setup(new SimpleItem("s1", squadType, new Dictionary<string, string> { ["SquadIndex"] = "2", ["Amount"] = "5", ["State"] = "away" }, 1u, null));
        Assert.Equal((2, 5, "away"), (squad.SquadIndex, squad.Amount, squad.State));
    }

    [Fact]
    public void HealthAndTextForms()
    {
        var ship = new SimShip { TypeId = "fs" , IsFlagship = true };
        // Without health data, hull and armor are both set to 1000.
        ship.SetHealth(null);
        Assert.Equal((1000, 1000), (ship.Hull, ship.Armor));
        ship.SetHealth(new CharacterHealth { Hull = 10, Armor = 20 });
        Assert.Equal((10, 20), (ship.Hull, ship.Armor));
        ship.Squads.Add(new SimSquad { InstanceId = "s", ItemId = "f" });
        // The ship's text ends its health line with a newline and lists each squad on a line of
        // its own.
        Assert.Equal("fs [Flagship]\nHull: 10, Armor: 20\n--- s: f (Squad)\n", ship.ToString());

        var player = new SimPlayer { DisplayName = "N", Fleet = { FlagshipId = "a" }, ActiveMods = ["m1", "m2"] };
        player.Ships["a"] = new SimShip { TypeId = "t" };
        // SetHealth was not called on this ship, so it shows 0, not 1000. The space after "t"
        // stays when there is no flagship mark, and a missing VisualOverride leaves both its
        // places empty.
        Assert.Equal("Player: N\nFleet is lead by a\na is t \nHull: 0, Armor: 0\n\nMods: m1, m2\nVisual: , ", player.ToString());
    }
}

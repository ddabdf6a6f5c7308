/*
 * Checks how a flagship is recognised, first for a single unit and then for a player's whole
 * fleet. Each test installs an asset list through TestDatabase.Use, creates a game, and points
 * units at assets by their index in that list.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Frame;
using Tavrin.Model.Config.Units;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.Tests.State;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Units;

public class UnitHelperTests
{
    [Theory]
    [InlineData("\"SuperCapital_Flag\"", true)]
    [InlineData("5", true)]
    [InlineData("\"Capital_Frigate\"", false)]
    [InlineData("\"None\"", false)]
    public void AUnitIsAFlagshipWhenItsAssetIsOfTheFlagshipType(string shipType, bool flagship)
    {
        TavrinAssetTypes.Register();
        // The ship type is spliced in as raw JSON, so the rows cover both a quoted enum name and
        // the bare number 5.
        var file = AssetDatabaseFile.FromJson($$"""{ "Assets": [ { "$type": "UnitBase", "Guid": "u", "ShipType": {{shipType}} } ] }""");
        // Index 0 is kept null, so the asset from the file sits at index 1, where the AssetRef
        // below points.
        TestDatabase.Use([null, .. file.Assets]);
        var game = new TestGame();
        var typed = game.Frame.CreateUnit();
        typed.Value.UnitData._BaseData = new AssetRef<UnitBase>(1);
        var untyped = game.Frame.CreateUnit();

        Assert.Equal(flagship, UnitHelper.IsFlagship(typed, game.Frame));
        Assert.False(UnitHelper.IsFlagship(untyped, game.Frame));
        Assert.False(UnitHelper.IsFlagship(Ptr<Unit>.Null, game.Frame));
    }

    [Fact]
    public void TheFlagshipIsTheFirstFleetSlotWhoseUnitIsOfTheFlagshipType()
    {
        TestDatabase.Use([null, new UnitBase { Guid = "escort", ShipType = ShipType.Capital_Destroyer }, new UnitBase { Guid = "flag", ShipType = ShipType.SuperCapital_Flag }]);
        var f = new TestGame().Frame;
        var player = f.CreateTavrinPlayer();
        // Slots 3 and 7 both hold flagship types, so only a search in slot order returns units[1].
        var units = new[] { (Slot: 0, Asset: 1), (Slot: 3, Asset: 2), (Slot: 7, Asset: 2) }.Select(u =>
        {
            var unit = f.CreateUnit();
            unit.Value.UnitData._BaseData = new AssetRef<UnitBase>(u.Asset);
            player.Value.FleetData.Units(u.Slot) = unit.Value.EntityRef;
            return unit;
        }).ToList();

        Assert.Equal(units[1], TavrinPlayerHelper.GetFlagship(player, f));
        Assert.True(TavrinPlayerHelper.GetFlagship(f.CreateTavrinPlayer(), f).IsNull);
    }
}

/*
 * Checks how simulation assets are addressed and stored: by index through typed references, by
 * guid through links, and as JSON through the database file. The first two tests install a small
 * list with TestDatabase.Use, so an asset's id is its position in that list and index 0 is a null
 * entry meaning no asset. The other two start from the registered types, comparing them with
 * reflection and then sending an instance of each one through JSON.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.State;

public class AssetTests
{
    [Fact]
    public void ReferencesResolveByIdAndOnlyToTheirType()
    {
        var unit = new UnitBase { Guid = "unit-a" };
        var stat = new StatMod { Guid = "stat-a" };
        // Positions in this list become the ids, so unit is 1 and stat is 2. The list has to be
        // installed before the unit is turned into a reference, because the id comes from it.
        TestDatabase.Use([null, unit, stat]);

        AssetRefUnitBase reference = unit;
        Assert.Equal(1, reference.Id);
        Assert.Equal(1, reference.GetHashCode());
        Assert.Same(unit, reference.Asset);
        Assert.Same(unit, (UnitBase?)reference);

        // 0 is the null entry, while -1, 3 and int.MaxValue fall outside the list. Id 2 exists but
        // holds a StatMod, so a unit reference yields null instead of a failed cast.
        foreach (var id in new[] { 0, -1, 3, int.MaxValue, 2 })
            Assert.Null(new AssetRefUnitBase(id).Asset);

        // Setting Asset to null writes id 0 back into the reference.
        reference.Asset = null;
        Assert.Equal(0, reference.Id);

        var weapon = new Weapon { WpnSystem = null };
        Assert.Equal(0, weapon._WpnSystem.Id);
        var data = new UnitData { BaseData = unit };
        Assert.Equal(1, data._BaseData.Id);
        Assert.Same(unit, data.BaseData);
    }

    [Fact]
    public void LinksResolveByGuidOrToNull()
    {
        var unit = new UnitBase { Guid = "unit-a" };
        TestDatabase.Use([null, unit, new StatMod { Guid = "stat-a" }]);

        Assert.Same(unit, new UnitBaseLink("unit-a").Instance);
        Assert.Same(unit, (UnitBase?)new UnitBaseLink("unit-a"));
        Assert.Null(new UnitBaseLink(null).Instance);
        Assert.Null(new UnitBaseLink("").Instance);
        Assert.Null(new UnitBaseLink("unit-b").Instance);
        // The guid exists but belongs to another type, which counts as not found. The next line
        // shows that guids are matched case-sensitively.
        Assert.Null(new UnitBaseLink("stat-a").Instance);
        Assert.Null(new UnitBaseLink("UNIT-A").Instance);
    }

    [Fact]
    public void EveryConcreteAssetClassIsRegistered()
    {
        var concrete = typeof(Frame).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(SimAsset)) && !t.IsAbstract).ToHashSet();
        // The fixed count catches a class added to or removed from both sides, which the set
        // comparison alone would let through. Update it when the number of asset classes changes.
        Assert.Equal(87, concrete.Count);
        Assert.Equal(concrete, TavrinAssetTypes.All.ToHashSet());
    }

    [Fact]
    public void EveryAssetClassTravelsThroughTheDatabaseJson()
    {
        TavrinAssetTypes.Register();
        // Positions 0 to 4 carry the values that the casts further down read back, so keep these
        // entries first and in this order.
        var file = new AssetDatabaseFile
        {
            Assets =
            [
                new QVInt { Guid = "TicksUntilTimeout", Value = 30 },
                new QVLInt { Guid = "Formation_EscortPos", ValueList = [250, -150] },
                new QVString { Guid = "s", Value = "text" },
                new QVLString { Guid = "ls", ValueList = ["a", null] },
                new ServerConfig { Guid = "server", backend_url = "http://localhost" },
                new UnitBase { Guid = "u" }, new UtilitySystem { Guid = "us" }, new StatMod { Guid = "sm" },
                new SkillBase { Guid = "sk" }, new WeaponSpecialEffects { Guid = "wse" }, new WeaponEffects { Guid = "we" },
                new Officer { Guid = "o" }, new OfficerSlotConfig { Guid = "osc" },
            ],
        };
        // ToList settles which types are missing before the loop begins adding to file.Assets.
        foreach (var type in TavrinAssetTypes.All.Except(file.Assets.Select(a => a!.GetType())).ToList())
        {
            var asset = (SimAsset)Activator.CreateInstance(type)!;
            asset.Guid = type.Name.ToLowerInvariant();
            file.Assets.Add(asset);
        }

        var json = file.ToJson();
        var back = AssetDatabaseFile.FromJson(json);

        Assert.Equal(file.Assets.Select(a => a!.GetType()), back.Assets.Select(a => a!.GetType()));
        Assert.Equal(TavrinAssetTypes.All.ToHashSet(), back.Assets.Select(a => a!.GetType()).ToHashSet());
        Assert.Equal(file.Assets.Select(a => a!.Guid), back.Assets.Select(a => a!.Guid));
        Assert.Equal(30, ((QVInt)back.Assets[0]!).Value);
        Assert.Equal([250, -150], ((QVLInt)back.Assets[1]!).ValueList);
        Assert.Equal("text", ((QVString)back.Assets[2]!).Value);
        Assert.Equal(["a", null], ((QVLString)back.Assets[3]!).ValueList);
        Assert.Equal("http://localhost", ((ServerConfig)back.Assets[4]!).backend_url);
        // Writing the file again must give the same text, which also covers written fields that
        // have no assertion of their own.
        Assert.Equal(json, back.ToJson());
    }
}

/*
 * Checks the containers that hold an asset in a Settings field: how Reset fills them, how a
 * derived container relates to its base, and how an asset leads back to its container. Reset takes
 * a function that supplies guids and uses it just when one is needed. The lookups depend on the
 * list installed by TestDatabase.Use, and SimAssetWrappers.Current has one slot per list entry.
 */
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Assets.Wrappers;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.State;

public class AssetWrapperTests
{
    [Fact]
    public void ResetMakesOneAssetWithALowerCaseGuidAndKeepsIt()
    {
        var wrapper = new UnitBaseAsset();
        Assert.Null(wrapper.AssetObject);

        wrapper.Reset(Guid.NewGuid);
        var settings = wrapper.Settings!;
        var guid = settings.Guid;
        // The source would supply a different guid this time, so equality below shows that a
        // filled container is left alone.
        wrapper.Reset(Guid.NewGuid);

        Assert.Same(settings, wrapper.Settings);
        Assert.Same(settings, wrapper.AssetObject);
        Assert.Equal(guid, settings.Guid);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", guid);
        // Groups of 8, 4, 4, 4 and 12 digits put the hyphens at 8, 13, 18 and 23.
        Assert.Equal([8, 13, 18, 23], Enumerable.Range(0, guid.Length).Where(i => guid[i] == '-'));

        // An existing guid need not look like one; any name already set is kept.
        var named = new QVIntAsset { Settings = new QVInt { Guid = "Crit_Chance" } };
        named.Reset(Guid.NewGuid);
        Assert.Equal("Crit_Chance", named.Settings.Guid);

        var upper = new OfficerAsset();
        upper.Reset(() => new Guid("ABCDEF01-2345-6789-ABCD-EF0123456789"));
        Assert.Equal("abcdef01-2345-6789-abcd-ef0123456789", upper.Settings!.Guid);
    }

    [Fact]
    public void ADerivedContainerFillsOnlyItsOwnSettings()
    {
        var engine = new EngineModuleAsset();
        engine.Reset(Guid.NewGuid);
        Assert.IsType<EngineModule>(engine.Settings);
        // Fields are chosen by static type, so the cast reads the base class's own Settings, a
        // separate field that stays null.
        Assert.Null(((ExternalModuleAsset)engine).Settings);
        Assert.Same(engine.Settings, engine.AssetObject);

        var abstractOnes = typeof(Frame).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(SimAssetWrapper)) && t.IsAbstract).ToList();
        Assert.Equal(8, abstractOnes.Count);
        Assert.All(abstractOnes, t => Assert.Null(t.GetField("Settings", System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly)));
        // The 95 include the 8 abstract containers, leaving 87 concrete ones, the same number as
        // the concrete asset classes.
        Assert.Equal(95, typeof(Frame).Assembly.GetTypes().Count(t => t.IsSubclassOf(typeof(SimAssetWrapper))));
    }

    [Fact]
    public void ContainersAreFoundByTheAssetsId()
    {
        var unit = new UnitBase { Guid = "u" };
        var engine = new EngineModule { Guid = "e" };
        TestDatabase.Use([null, unit, engine]);

        Assert.Same(unit, UnitBaseAssetExts.GetEngineAsset(unit)!.Settings);
        Assert.Same(engine, EngineModuleAssetExts.GetEngineAsset(engine)!.Settings);
        Assert.NotNull(ModuleConfigAssetExts.GetEngineAsset(engine));
        Assert.Null(UnitBaseAssetExts.GetEngineAsset(null));
        // This unit was not in the installed list, so there is no container to find.
        Assert.Null(UnitBaseAssetExts.GetEngineAsset(new UnitBase { Guid = "not installed" }));
        Assert.Equal(3, SimAssetWrappers.Current.Count);
        Assert.Null(SimAssetWrappers.Current[0]);

        // The new unit takes id 1, held by the earlier unit before. The lookup must follow the new
        // list and not return a container kept from the old one.
        var replaced = new UnitBase { Guid = "u2" };
        TestDatabase.Use([null, replaced]);
        Assert.Same(replaced, UnitBaseAssetExts.GetEngineAsset(replaced)!.Settings);
    }

    [Fact]
    public void WithoutAGuidSourceResetRefusesToMakeAGuidButKeepsAnExistingOne()
    {
        Assert.Throws<ArgumentNullException>(() => new SquadAsset().Reset(null!));
        var named = new SquadAsset { Settings = new Squad { Guid = "kept" } };
        // With a guid already present the null source is not called, so nothing throws.
        named.Reset(null!);
        Assert.Equal("kept", named.Settings.Guid);
    }
}

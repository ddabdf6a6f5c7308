/*
 * Loads the bundled content and checks that its tables agree with each other: catalogue ids, item
 * and unit rows, ores, starter kit, missions, title data and settings. All tests but the last read
 * one shared copy; the last loads the content again with a data folder of its own. Many assertions
 * state facts of the content itself, so editing a content file can fail them without any change of
 * code.
 */
using System.Globalization;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Units;
using Tavrin.Services.Content;
using Tavrin.Services.Core;
using Tavrin.Tests.Shared;

namespace Tavrin.Services.Tests.Content;

public class ServiceContentTests
{
    /// <summary>
    /// Loaded once for the class, with no data folder, so the settings are the defaults. If this
    /// load throws, every test here fails with a type initialization error. Tests must only read
    /// it.
    /// </summary>
    private static readonly ServiceContent s_bundled = ServiceContent.Load(TestPaths.Content, null);

    [Fact]
    public void EveryCatalogueItemAndCurrencyHasItsItemDataRowOnce()
    {
        // Items and currencies share one set of ids: an id used for both would be counted twice
        // here but once after Distinct.
        var ids = s_bundled.Catalog.Items.Select(i => i.ItemId).Concat(s_bundled.Catalog.Currencies).ToList();
        Assert.Equal(ids.Count, ids.Distinct(StringComparer.Ordinal).Count());
        Assert.All(ids, id => Assert.True(s_bundled.Rules.Items.HasElement(id), id + " has no ItemData row"));
        Assert.All(s_bundled.Catalog.Items.Where(i => i.CanBecomeCharacter), i => Assert.NotNull(s_bundled.Rules.Units.GetDataElement(i.CharacterType)));
        var bundle = Assert.Single(s_bundled.Catalog.Items, i => i.Bundle is not null);
        Assert.Equal(2, bundle.Bundle!.VirtualCurrencyContents!.Count);
    }

    /// <summary>The ore of every asteroid kind is a balance the service can credit when a collector unloads it.</summary>
    [Fact]
    public void EveryAsteroidKindsOreIsACatalogueCurrency()
    {
        var ores = s_bundled.Rules.Mining.CachedElements.Values.Select(row => row.BaseType).ToList();
        // Assert.All passes on an empty list, so this guards against a mining table without rows.
        Assert.NotEmpty(ores);
        Assert.All(ores, ore => Assert.True(s_bundled.Catalog.IsCurrency(ore), ore + " is no catalogue currency"));
    }

    [Fact]
    public void TheStarterKitNamesOnlyCatalogueIdsAndUnitRows()
    {
        var kit = s_bundled.StarterKit;
        var flagship = s_bundled.Rules.Units.GetDataElement(kit.Flagship.UnitId)!;
        Assert.Equal(ShipType.SuperCapital_Flag, flagship.ShipType);
        foreach (var item in kit.Flagship.Modules.Concat(kit.Flagship.Squads).Concat(kit.Flagship.Officers).Concat(kit.Items))
        {
            Assert.NotNull(s_bundled.Catalog.Find(item.ItemId));
        }

        Assert.All(kit.Escorts, escort => Assert.NotNull(s_bundled.Rules.Units.GetDataElement(escort)));
        Assert.All(kit.Currencies.Keys, code => Assert.True(s_bundled.Catalog.IsCurrency(code)));
        // Each of these tags needs a module in the first slot; the index is stored as text and
        // compared as text.
        foreach (var module in new[] { "Sensor", "Engine", "Hangar" })
        {
            Assert.Contains(kit.Flagship.Modules, m => s_bundled.Catalog.Find(m.ItemId)!.Tags.Contains(module) && m.CustomData["SlotIndex"] == "0");
        }
    }

    /// <summary>
    /// Every module of the starter flagship sits in a slot its hull has, one to a slot, as equipping would place it; and
    /// each of the factory screens (manufacture, refinery, research) finds a fitted module to run its jobs.
    /// </summary>
    [Fact]
    public void TheStarterFlagshipsModulesFitItsHullAndRunEveryKindOfJob()
    {
        var flagship = s_bundled.StarterKit.Flagship;
        var unit = s_bundled.Rules.Units.GetDataElement(flagship.UnitId)!;
        // The catalogue tags decide the slot type, while the index comes from the item's custom
        // data.
        var placed = flagship.Modules.Select(m => (Slot: PlayerState.SlotTypeOf(s_bundled.Catalog.Find(m.ItemId)!.Tags), Index: int.Parse(m.CustomData["SlotIndex"], CultureInfo.InvariantCulture), m.ItemId)).ToList();
        // Indexes start at 0, so a hull with two slots of a type admits 0 and 1, and one with none
        // admits nothing.
        Assert.All(placed, m => Assert.InRange(m.Index, 0, PlayerState.SlotCount(unit, m.Slot) - 1));
        // The pair is compared, because the same index may be used in different slot types.
        Assert.Equal(placed.Count, placed.Select(m => (m.Slot, m.Index)).Distinct().Count());

        // An internal module that is no factory gives null here, which is harmless since the check
        // only looks for the three wanted types.
        var jobs = placed.Where(m => m.Slot == SlotType.Internal).Select(m => s_bundled.Rules.InternalModules.GetModule<FactoryModule>(m.ItemId)?.BlueprintType).ToList();
        Assert.All(new[] { BlueprintType.Crafting, BlueprintType.Refining, BlueprintType.Research }, type => Assert.Contains(type, jobs));
    }

    [Fact]
    public void TheRaidMissionIsGeneratedForGroupsAndTheStoryMissionForOne()
    {
        var missions = s_bundled.Missions;
        // The expected mode is worked out from the mission found by id; a missing mission would
        // fail the test too.
        Assert.Equal(Tavrin.Model.Pcg.Missions.MatchMode.MultiCoop, missions.MatchModeOf(missions.Find("RaidMission001")!));
        Assert.Equal(Tavrin.Model.Pcg.Missions.MatchMode.Single, missions.MatchModeOf(missions.Find("Story-01-01")!));
    }

    [Fact]
    public void TitleDataIsServedInOrdinalOrderWithTheSimulationAssets()
    {
        // Compares the keys with their own sorted copy, so it is the enumeration order that is
        // tested.
        Assert.Equal(s_bundled.TitleData.Keys.Order(StringComparer.Ordinal), s_bundled.TitleData.Keys);
        Assert.Contains("Units_QDB", s_bundled.TitleData.Keys);
        Assert.Equal("{}", s_bundled.TitleData["Status"].Trim());
        Assert.True(s_bundled.Settings.DebugFunctions);
        Assert.Equal(10, s_bundled.Settings.FunctionTimeLimitSeconds);
    }

    [Fact]
    public void TheDataFoldersServiceJsonOverridesTheDefaults()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            // Only two settings are given. SessionHours still reads 24, which shows that the file
            // is merged over the defaults setting by setting.
            File.WriteAllText(Path.Combine(folder.FullName, "service.json"), """{"DebugFunctions": false, "Port": 5000}""");
            var settings = ServiceContent.Load(TestPaths.Content, folder.FullName).Settings;
            Assert.Equal((false, 5000, 24), (settings.DebugFunctions, settings.Port, settings.SessionHours));

            var complaints = new List<string>();
            // Broken JSON does not stop the load: the defaults return, with DebugFunctions true
            // again, and the callback gets one complaint.
            File.WriteAllText(Path.Combine(folder.FullName, "service.json"), "{ not json");
            Assert.True(ServiceContent.Load(TestPaths.Content, folder.FullName, complaints.Add).Settings.DebugFunctions);
            Assert.Single(complaints);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            folder.Delete(recursive: true);
        }
    }
}

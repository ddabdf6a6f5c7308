/*
 * Loads the bundled title-data sheets from disk and sets up the model's data centers with them, to
 * check that the content and the classes reading it agree. LoadTitleData gives the raw JSON text
 * by sheet key, ModelDataCenters gives a container of empty centers, and the container's Setup
 * matches the two by key. StartingMarketContentTests calls both helpers too, so a change to them
 * reaches that class. Each call reads the folder or builds the container anew, so tests share no
 * state.
 */
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Config.Progress;
using Tavrin.Model.Config.Shop;
using Tavrin.Model.Config.Units;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Logging;
using Tavrin.Model.Stats;
using Tavrin.Tests.Shared;

namespace Tavrin.Model.Tests.Content;

public class BundledTitleDataTests
{
    /// <summary>Every title-data file of the bundled content, by key (file name without ".json").</summary>
    public static Dictionary<string, string> LoadTitleData()
    {
        var folder = Path.Combine(TestPaths.Content, "title-data");
        // Keys come from the file names, so ItemData.json is found under "ItemData", and the
        // ordinal comparer makes that lookup case-sensitive. Only the folder itself is searched,
        // not its subfolders.
        return Directory.GetFiles(folder, "*.json").ToDictionary(path => Path.GetFileNameWithoutExtension(path), File.ReadAllText, StringComparer.Ordinal);
    }

    /// <summary>The model's data centers whose sheets are bundled.</summary>
    public static DataCenterContainer ModelDataCenters()
    {
        var container = new DataCenterContainer();
        // A center registered here must have its sheet in the title-data folder, or
        // EveryBundledSheetSetsUpWithoutComplaint fails on its DataKey. A center left out is
        // simply not checked by that test.
        container.Add<GlobalDataCenter>();
        container.Add<CombatDataCenter>();
        container.Add<StatModDataCenter>();
        container.Add<ConditionalStatModDataCenter>();
        container.Add<ValueBasedStatModCenter>();
        container.Add<CatalogDataCenter>();
        container.Add<UnitDataCenter>();
        container.Add<SquadDataCenter>();
        container.Add<UtilityDataCenter>();
        container.Add<ModuleDataCenter>();
        container.Add<InternalModuleDataCenter>();
        container.Add<WeaponDataCenter>();
        container.Add<WeaponEffectDataCenter>();
        container.Add<OfficerDataCenter>();
        container.Add<OfficerSlotConfigCenter>();
        container.Add<DovarDataCenter>();
        container.Add<ResearchDataCenter>();
        container.Add<BlueprintDataCenter>();
        container.Add<ShopDataCenter>();
        container.Add<SellDataCenter>();
        container.Add<PremiumShopDataCenter>();
        container.Add<LevelDataCenter>();
        container.Add<PenaltyDataCenter>();
        container.Add<RewardDataCenter>();
        container.Add<LootDataCenter>();
        container.Add<PushNotificationDataCenter>();
        container.Add<ColorDataCenter>();
        container.Add<EnemyCategoryDataCenter>();
        container.Add<EconomyConfigDataCenter>();
        container.Add<MiningDataCenter>();
        container.Add<Tavrin.Model.Pcg.Missions.EnemySetDataCenter>();
        container.Add<Tavrin.Model.Pcg.Missions.LayoutDataCenter>();
        container.Add<Tavrin.Model.Pcg.Missions.MissionStepsCenter>();
        container.Add<Tavrin.Model.Pcg.Missions.MissionStepActionsCenter>();
        container.Add<Tavrin.Model.Pcg.Missions.MissionDataCenter>();
        container.Add<Tavrin.Model.Pcg.StarSystems.StarSystemConfigDataCenter>();
        container.Add<Tavrin.Model.Pcg.StarSystems.StarSystemDataCenter>();
        container.Add<Tavrin.Model.Pcg.Missions.MissionTemplateDataCenter>();
        container.Add<Tavrin.Model.Pcg.Quests.QuestTemplateDataCenter>();
        container.Add<Tavrin.Model.Pcg.Quests.QuestDataCenter>();
        container.Add<Tavrin.Model.Pcg.Quests.QuestLineDataCenter>();
        return container;
    }

    [Fact]
    public void EveryBundledSheetSetsUpWithoutComplaint()
    {
        var titleData = LoadTitleData();
        var container = ModelDataCenters();
        // Capturing has to start before Setup, because the container reports a missing sheet on
        // the console instead of throwing.
        using var console = ModelConsole.Capture();

        container.Setup(titleData);
        foreach (var dataCenter in container.DataCenters.Values)
        {
            // Setup leaves Data null when a sheet is missing, so this check comes first to name
            // the missing key before the null check fails.
            Assert.True(titleData.ContainsKey(dataCenter.DataKey), dataCenter.DataKey + " is not bundled");
            Assert.NotNull(dataCenter.Data);
            // The property is looked up by reflection, and a center without a public
            // CachedElements collection skips the count. Where there is one, a sheet of ten rows
            // with nine built elements fails, which catches rows dropped during setup.
            if (dataCenter.GetType().GetProperty("CachedElements")?.GetValue(dataCenter) is System.Collections.ICollection cached)
            {
                Assert.True(cached.Count == dataCenter.Data.Count, dataCenter.DataKey + ": not every row built");
            }
        }

        // Setting up a sheet does not prove that each variable can be read, so the getters are run
        // as well. This must stay ahead of the console checks below, or complaints raised by a
        // getter would go unseen.
        ReadEveryProperty(container.Get<GlobalDataCenter>()!);
        ReadEveryProperty(container.Get<CombatDataCenter>()!);

        Assert.DoesNotContain("Missing", console.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("Could not", console.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("Failure during element setup", console.Text, StringComparison.Ordinal);
        // The strictest check comes last: any captured text fails it. The three before it look for
        // particular complaints, so a failure there already tells the kind of problem.
        Assert.Empty(console.Text);
    }

    [Fact]
    public void BundledVariablesHaveTheirDocumentedValues()
    {
        var container = ModelDataCenters();
        container.Setup(LoadTitleData());
        var globals = container.Get<GlobalDataCenter>()!;
        var combat = container.Get<CombatDataCenter>()!;

        Assert.Equal(120, globals.MaintenanceCheckInterval);
        // Counts the public properties declared by GlobalDataCenter itself, leaving out DataType
        // by name and inherited ones by declaring type. The result equals the number of sheet rows
        // checked next, so adding a variable means changing the class, the sheet and both counts.
        Assert.Equal(56, typeof(GlobalDataCenter).GetProperties().Count(p => p.DeclaringType == typeof(GlobalDataCenter) && p.Name != nameof(GlobalDataCenter.DataType)));
        Assert.Equal(56, globals.Data!.Count);
        Assert.Equal(52, combat.Data!.Count);

        var min = combat.OfficerLevelIncreaseMin!;
        var max = combat.OfficerLevelIncreaseMax!;
        Assert.Equal(5, min.Count);
        Assert.Equal(5, max.Count);
        // Zip pairs entries by index and stops at the shorter list, so the two counts above must
        // hold for all five pairs to be compared. Equal minimum and maximum are allowed.
        Assert.All(min.Zip(max), pair => Assert.True(pair.First <= pair.Second));
    }

    /// <summary>
    /// Runs the getters for their side effects and drops the values. Only properties declared by
    /// the center's own runtime class are read. An exception in a getter comes out of GetValue and
    /// fails the calling test.
    /// </summary>
    private static void ReadEveryProperty(DataCenterBase dataCenter)
    {
        foreach (var property in dataCenter.GetType().GetProperties())
        {
            if (property.DeclaringType == dataCenter.GetType())
            {
                property.GetValue(dataCenter);
            }
        }
    }
}

/*
 * Builds the set of model data centers once from the title data and hands them out as read-only
 * properties. Create registers the center types in one container, runs its setup over the
 * title-data texts, and then passes it to the private constructor, which looks the centers up by
 * type. The constructor also fills a second container for module stat entities from the same
 * centers. The order is register, set up, read.
 */
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Config.Progress;
using Tavrin.Model.Config.Shop;
using Tavrin.Model.Config.Units;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.Stats;

namespace Tavrin.Services.Content;

/// <summary>The model's data centers that the service's rules read, set up from the title data.</summary>
public sealed class GameRules
{
    /// <summary>
    /// Expects a container whose setup has already run. The null-forgiving marks only quiet the
    /// compiler, so a type read here also needs its Add call in Create.
    /// </summary>
    private GameRules(DataCenterContainer container)
    {
        Container = container;
        Globals = container.Get<GlobalDataCenter>()!;
        Items = container.Get<CatalogDataCenter>()!;
        Units = container.Get<UnitDataCenter>()!;
        Modules = container.Get<ModuleDataCenter>()!;
        Quests = container.Get<QuestDataCenter>()!;
        QuestLines = container.Get<QuestLineDataCenter>()!;
        Research = container.Get<ResearchDataCenter>()!;
        Dovars = container.Get<DovarDataCenter>()!;
        Penalties = container.Get<PenaltyDataCenter>()!;
        Shops = container.Get<ShopDataCenter>()!;
        Sell = container.Get<SellDataCenter>()!;
        Blueprints = container.Get<BlueprintDataCenter>()!;
        Utilities = container.Get<UtilityDataCenter>()!;
        InternalModules = container.Get<InternalModuleDataCenter>()!;
        Mining = container.Get<MiningDataCenter>()!;
        Levels = container.Get<LevelDataCenter>()!;
        Rewards = container.Get<RewardDataCenter>()!;
        // ServiceModuleDCDC finds centers by type in this container's DataCenters, so modules
        // share the instances held here instead of reading the sheets a second time.
        ModuleDependencies = new ServiceModuleDCDC(container);
        // A constructor cannot await, so it blocks here. GetResult rethrows a failure of the task
        // as its own exception, not wrapped in an AggregateException.
        ModuleDependencies.Setup().GetAwaiter().GetResult();
    }

    /// <summary>
    /// The way to registered centers that have no property here, such as the stat modifier, weapon
    /// and officer centers.
    /// </summary>
    public DataCenterContainer Container { get; }

    public GlobalDataCenter Globals { get; }

    public CatalogDataCenter Items { get; }

    public UnitDataCenter Units { get; }

    public ModuleDataCenter Modules { get; }

    public QuestDataCenter Quests { get; }

    public QuestLineDataCenter QuestLines { get; }

    public ResearchDataCenter Research { get; }

    public DovarDataCenter Dovars { get; }

    public PenaltyDataCenter Penalties { get; }

    public ShopDataCenter Shops { get; }

    public SellDataCenter Sell { get; }

    public BlueprintDataCenter Blueprints { get; }

    public UtilityDataCenter Utilities { get; }

    public InternalModuleDataCenter InternalModules { get; }

    public MiningDataCenter Mining { get; }

    public LevelDataCenter Levels { get; }

    public RewardDataCenter Rewards { get; }

    /// <summary>What the module stat entities read: modifier sheets, weapon rows and officer slots.</summary>
    public ServiceModuleDCDC ModuleDependencies { get; }

    public static GameRules Create(IDictionary<string, string> titleData, Action<string>? log = null)
    {
        var container = new DataCenterContainer();
        container.Add<GlobalDataCenter>();
        container.Add<CatalogDataCenter>();
        container.Add<UnitDataCenter>();
        container.Add<ModuleDataCenter>();
        container.Add<QuestTemplateDataCenter>();
        container.Add<QuestDataCenter>();
        container.Add<QuestLineDataCenter>();
        container.Add<ResearchDataCenter>();
        container.Add<DovarDataCenter>();
        container.Add<PenaltyDataCenter>();
        container.Add<ShopDataCenter>();
        container.Add<SellDataCenter>();
        container.Add<BlueprintDataCenter>();
        container.Add<UtilityDataCenter>();
        container.Add<InternalModuleDataCenter>();
        container.Add<MiningDataCenter>();
        container.Add<LevelDataCenter>();
        container.Add<RewardDataCenter>();
        // From here on the centers get no property of their own; they are reached through
        // Container or ModuleDependencies.
        container.Add<StatModDataCenter>();
        container.Add<ConditionalStatModDataCenter>();
        container.Add<ValueBasedStatModCenter>();
        container.Add<WeaponDataCenter>();
        container.Add<WeaponEffectDataCenter>();
        container.Add<OfficerSlotConfigCenter>();
        // The officers and their level gains: a seated officer's modifiers count in the jobs' figures.
        container.Add<OfficerDataCenter>();
        container.Add<CombatDataCenter>();
        // Collects what the model prints while it sets up, so that it can go to the log as one
        // entry. The capture ends before the constructor runs.
        using (var console = ModelConsole.Capture())
        {
            // Setup works on an ordinal copy, so keys added to the caller's dictionary afterwards
            // do not reach these centers.
            container.Setup(new Dictionary<string, string>(titleData, StringComparer.Ordinal));
            if (console.Text.Length > 0)
            {
                log?.Invoke("title data: " + console.Text.TrimEnd());
            }
        }

        return new GameRules(container);
    }
}

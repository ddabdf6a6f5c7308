/*
 * Loads the bundled title data into a full set of data centres and follows the ids from sheet to
 * sheet. The constructor fills _container; the tests then walk the rows and pass the ids to Link,
 * StatMod or LinkBlueprintItem, which write a line to _broken for an id that leads nowhere.
 * Assert.Empty on that list comes after the walk, so one run names the dangling ids together
 * instead of stopping at the first. A blank id passes Link unless the call says optional: false.
 */
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Config.Progress;
using Tavrin.Model.Config.Units;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.Stats;

namespace Tavrin.Model.Tests.Content;

/// <summary>Every id that one bundled sheet names must be a row of the sheet it points into.</summary>
public class BundledLinkTests
{
    private readonly DataCenterContainer _container;
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this starts empty and no test
    /// sees another's findings.
    /// </summary>
    private readonly List<string> _broken = [];

    /// <summary>
    /// The data centres must be set up before any link is checked, since the checks read the
    /// finished elements. The capture keeps setup messages out of the test output.
    /// </summary>
    public BundledLinkTests()
    {
        _container = BundledTitleDataTests.ModelDataCenters();
        using (ModelConsole.Capture())
        {
            _container.Setup(BundledTitleDataTests.LoadTitleData());
        }
    }

    /// <summary>
    /// The null-forgiving operator means that a data centre missing from the container shows up as
    /// a NullReferenceException at the caller, not as a broken link.
    /// </summary>
    private T Dc<T>()
        where T : DataCenterBase => _container.Get<T>()!;

    /// <summary>A blueprint item ("bp_" and the row id): the catalogue's item and the blueprint row it reads.</summary>
    private void LinkBlueprintItem(string from, string id)
    {
        // The catalogue is asked for the whole id, prefix included.
        Link<CatalogDataCenter>(from, id);
        // Stops here without the prefix, because cutting off three characters would then produce a
        // meaningless row id or throw on a shorter one.
        if (!id.StartsWith("bp_", StringComparison.Ordinal))
        {
            _broken.Add(from + " -> " + id + " is no blueprint item");
            return;
        }

        // Cuts off "bp_", so that "bp_r1" is looked up as blueprint row "r1".
        Link<BlueprintDataCenter>(from, id[3..]);
    }

    /// <summary>
    /// The type argument names the data centre the id points into, and "from" is the source shown
    /// in the failure text. Nothing is thrown or returned; the result is the line added to _broken,
    /// or none.
    /// </summary>
    private void Link<T>(string from, string? id, bool optional = true)
        where T : DataCenterBase
    {
        if (string.IsNullOrEmpty(id))
        {
            // A blank cell means no link for optional columns; for required ones it is a finding
            // of its own.
            if (!optional)
            {
                _broken.Add(from + " names no " + typeof(T).Name + " row");
            }

            return;
        }

        if (!Dc<T>().HasElement(id))
        {
            _broken.Add(from + " -> " + typeof(T).Name + " " + id);
        }
    }

    /// <summary>
    /// Modifier ids may live in the plain or the conditional sheet, so an id is broken only if both
    /// lack it. There is no exception for blank ids as in Link.
    /// </summary>
    private void StatMod(string from, string id)
    {
        if (!Dc<StatModDataCenter>().HasElement(id) && !Dc<ConditionalStatModDataCenter>().HasElement(id))
        {
            _broken.Add(from + " -> stat modifier " + id);
        }
    }

    [Fact]
    public void EveryLinkNamesARow()
    {
        // Units that only the enemy sets field are no player's item.
        var enemyOnly = Dc<EnemySetDataCenter>().CachedElements.Values.SelectMany(set => set.UnitTypes).ToHashSet(StringComparer.Ordinal);
        // An empty set here would mean that the enemy sets did not load, and the exemption further
        // down would cover nothing.
        Assert.NotEmpty(enemyOnly);
        foreach (var unit in Dc<UnitDataCenter>().CachedElements.Values)
        {
            var from = "unit " + unit.UniqueId;
            // The single links of a unit may be blank; if filled, they have to resolve.
            Link<ModuleDataCenter>(from, unit.EngineLink);
            Link<ModuleDataCenter>(from, unit.SensorLink);
            Link<UtilityDataCenter>(from, unit.UtilityLink);
            Link<OfficerSlotConfigCenter>(from, unit.OfficerSlotConfigLink);
            Link<LootDataCenter>(from, unit.LootId);
            // DefinedWeaponModules keeps an entry spelled "Empty", unlike GetDefaultModules, so a
            // unit with such a slot needs a module row of that id.
            unit.HangarLinkList.Concat(unit.DefinedWeaponModules).ToList().ForEach(id => Link<ModuleDataCenter>(from, id));
            unit.WeaponIdLinkList.ForEach(id => Link<WeaponDataCenter>(from, id));
            unit.InternalLinkList.ForEach(id => Link<InternalModuleDataCenter>(from, id));
            unit.StatModsLinkList.ForEach(id => StatMod(from, id));
            // A unit outside the enemy sets must also exist as an item under its own id.
            if (!enemyOnly.Contains(unit.UniqueId))
            {
                Link<CatalogDataCenter>(from + " as item", unit.UniqueId);
            }
        }

        foreach (var module in Dc<ModuleDataCenter>().CachedElements.Values)
        {
            var from = "module " + module.UniqueId;
            Link<OfficerSlotConfigCenter>(from, module.OfficerSlotConfigLink);
            // Native modifiers are kept in a list of their own and are checked by the same rule.
            module.StatModLinkList.Concat(module.NativeStatModLinkList).ToList().ForEach(id => StatMod(from, id));
            // Only weapon modules have this link, and they cannot do without it: the weapon system
            // holds stats such as cooldown and range.
            if (module is WeaponModuleElement weapon)
            {
                Link<WeaponDataCenter>(from, weapon.WeaponSystemLink, optional: false);
            }

            Link<CatalogDataCenter>(from + " as item", module.UniqueId);
        }

        // Internal modules have their own data centre and are not looked up in the catalogue here.
        foreach (var module in Dc<InternalModuleDataCenter>().CachedElements.Values)
        {
            Link<OfficerSlotConfigCenter>("internal " + module.UniqueId, module.OfficerSlotConfigLink);
            module.StatModLinkList.ForEach(id => StatMod("internal " + module.UniqueId, id));
        }

        foreach (var system in Dc<WeaponDataCenter>().CachedElements.Values)
        {
            // Last step of the chain from weapon module to weapon system to effect; a system
            // without an effect is reported.
            Link<WeaponEffectDataCenter>("weapon system " + system.UniqueId, system.WeaponEffectsLink, optional: false);
        }

        foreach (var slot in Dc<OfficerSlotConfigCenter>().CachedElements.Values)
        {
            // Slot modifiers come from the value-based sheet alone, so StatMod would look in the
            // wrong places.
            slot.StatModLinkList.ForEach(id => Link<ValueBasedStatModCenter>("slot " + slot.UniqueId, id));
        }

        foreach (var officer in Dc<OfficerDataCenter>().CachedElements.Values)
        {
            // Officer modifiers must be conditional ones; a row in the plain sheet does not
            // satisfy this check.
            officer.StatModIds.ForEach(id => Link<ConditionalStatModDataCenter>("officer " + officer.UniqueId, id));
        }

        // The cast to the shared base class lets the two element types be joined in one sequence.
        foreach (var boost in Dc<DovarDataCenter>().CachedElements.Values.Cast<BoostObject>().Concat(Dc<ResearchDataCenter>().CachedElements.Values))
        {
            boost.StatModIds.ForEach(id => StatMod("boost " + boost.UniqueId, id));
        }

        foreach (var research in Dc<ResearchDataCenter>().CachedElements.Values)
        {
            research.UnlockedBlueprintIds.ForEach(id => LinkBlueprintItem("research " + research.UniqueId, id));
        }

        // Goes over the ids of the raw sheet and asks for the ship type by id; a squad without one
        // is reported.
        foreach (var id in Dc<SquadDataCenter>().Data!.Keys)
        {
            Link<UnitDataCenter>("squad " + id, Dc<SquadDataCenter>().GetShipType(id), optional: false);
        }

        var blueprints = Dc<BlueprintDataCenter>();
        foreach (var id in blueprints.Data!.Keys)
        {
            // A blueprint that cannot be built is null here and ends the test with an exception,
            // unlike a quest, which is recorded below.
            var blueprint = blueprints.GetBlueprintObject(id)!;
            // Inputs and outputs are both items, so both need a catalogue row.
            foreach (var entry in blueprint.Results.Concat(blueprint.Costs))
            {
                Link<CatalogDataCenter>("blueprint " + id, entry.UniqueId);
            }
        }

        foreach (var loot in Dc<LootDataCenter>().CachedElements.Values)
        {
            // GetRewardData is asked instead of Link because it also resolves ids with "table_" in
            // front: "table_x" finds row "x".
            if (Dc<RewardDataCenter>().GetRewardData(loot.RewardId) is null)
            {
                _broken.Add("loot " + loot.UniqueId + " -> reward " + loot.RewardId);
            }
        }

        foreach (var reward in Dc<RewardDataCenter>().CachedElements.Values)
        {
            reward.ResultItemIds.ForEach(id => Link<CatalogDataCenter>("reward " + reward.UniqueId, id));
        }

        foreach (var level in Dc<LevelDataCenter>().CachedElements.Values)
        {
            Link<CatalogDataCenter>("level " + level.UniqueId, level.ItemId, optional: false);
        }

        foreach (var listing in Dc<Model.Config.Shop.ShopDataCenter>().CachedElements.Values)
        {
            Link<CatalogDataCenter>("shop listing", listing.UniqueId);
            foreach (var entry in listing.ShopEntries.Values)
            {
                // Both configurations are checked because an event replaces the base one as a
                // whole and brings its own requirement.
                foreach (var (kind, value) in new[] { entry.BaseConfig.ItemRequirement, entry.EventConfig.ItemRequirement })
                {
                    // Only for this kind is the value a quest id; for PlayerLevel, say, it is a
                    // number and must not be looked up.
                    if (kind == Model.Config.Shop.ShopItemRequirements.QuestCompleted)
                    {
                        Link<QuestDataCenter>("shop listing " + listing.UniqueId + " in " + entry.ShopId, value, optional: false);
                    }
                }
            }
        }

        Assert.Empty(_broken);
    }

    [Fact]
    public void EveryQuestAndQuestLineIdNamesARow()
    {
        var globals = Dc<GlobalDataCenter>();
        globals.StartingQuestLines!.Concat(globals.StartingAchievementLines!).ToList().ForEach(id => Link<QuestLineDataCenter>("starting line", id, optional: false));
        // Daily and weekly ids point to templates, not to finished quests.
        globals.DailyQuestIds!.Concat(globals.WeeklyQuestIds!).ToList().ForEach(id => Link<QuestTemplateDataCenter>("timed quest", id, optional: false));

        var lines = Dc<QuestLineDataCenter>();
        foreach (var id in lines.Data!.Keys)
        {
            var line = lines.GetQuestLine(id)!;
            // Fails at once: a line without quests would otherwise pass, as there would be no id
            // to check.
            Assert.NotEmpty(line.QuestIds);
            line.QuestIds.ForEach(quest => Link<QuestDataCenter>("quest line " + id, quest, optional: false));
        }

        var quests = Dc<QuestDataCenter>();
        foreach (var id in quests.Data!.Keys)
        {
            var quest = quests.GetQuest(id);
            // A quest that does not build has no steps to read, so it is recorded and skipped, and
            // the rest are still checked.
            if (quest is null)
            {
                _broken.Add("quest " + id + " does not build");
                continue;
            }

            // A blank follow-up is allowed and ends the chain.
            Link<QuestDataCenter>("quest " + id + " follow-up", quest.FollowUp);
            // Only goals of this type are taken to carry a mission id in their "Id" parameter, and
            // for them it is required.
            foreach (var goal in quest.Steps.SelectMany(step => step.Goals).Where(goal => goal.Type == QuestGoalType.CompleteMission))
            {
                Link<MissionDataCenter>("quest " + id + " goal", goal.GetParameter<string>("Id"), optional: false);
            }
        }

        foreach (var template in Dc<QuestTemplateDataCenter>().CachedElements.Values)
        {
            // A template needs both a goal and a type; None in either place is reported.
            if (template.GoalType == QuestGoalType.None || template.QuestType.Item1 == QuestTemplateType.None)
            {
                _broken.Add("quest template " + template.UniqueId + " has no goal or type");
            }
        }

        Assert.Empty(_broken);
    }

    [Fact]
    public void TheStarterKitOfTheGlobalVariablesHasItsRows()
    {
        var globals = Dc<GlobalDataCenter>();
        // The flagship is the one single id that must be filled; the lists below may hold blank
        // entries.
        Link<UnitDataCenter>("StartingFlagship", globals.StartingFlagship, optional: false);
        globals.StartingEscorts!.ToList().ForEach(id => Link<UnitDataCenter>("StartingEscorts", id));
        globals.StartingSquads!.ToList().ForEach(id => Link<SquadDataCenter>("StartingSquads", id));
        globals.StartingOfficers!.ToList().ForEach(pair => Link<OfficerDataCenter>("StartingOfficers", pair.Item1));
        globals.StartingBlueprints!.ToList().ForEach(id => LinkBlueprintItem("StartingBlueprints", id));
        globals.StartingItems!.ToList().ForEach(pair => Link<CatalogDataCenter>("StartingItems", pair.Item1));
        globals.StartingCurrencies!.ToList().ForEach(pair => Link<CatalogDataCenter>("StartingCurrencies", pair.Item1));
        // Checked before going on, because the code below reads these rows without null checks; a
        // dangling id is thus named here first.
        Assert.Empty(_broken);

        var flagship = Dc<UnitDataCenter>().GetDataElement(globals.StartingFlagship)!;
        var modules = Dc<ModuleDataCenter>();
        // Link proved only that the rows exist. GetModule also asks for the right class, so an
        // engine link to a sensor row fails here.
        Assert.NotNull(modules.GetModule<EngineModuleElement>(flagship.EngineLink));
        Assert.NotNull(modules.GetModule<SensorModuleElement>(flagship.SensorLink));
        Assert.Contains(flagship.HangarLinkList, id => modules.GetModule<HangarModuleElement>(id) is not null);
        Assert.Contains(flagship.DefinedWeaponModules, id => modules.GetModule<WeaponModuleElement>(id) is not null);
        // Internal modules that are not factories become null in this list. The property patterns
        // below do not match null, so they are passed over.
        var factories = flagship.InternalLinkList.Select(id => Dc<InternalModuleDataCenter>().GetModule<FactoryModule>(id)).ToList();
        Assert.Contains(factories, factory => factory is { BlueprintType: BlueprintType.Crafting });
        // The crafting factory and the one that generates RP may be two different modules; one
        // match for each is enough.
        Assert.Contains(factories, factory => factory is { CurrencyCode: "RP", CurrencyGeneration: > 0 });
        Assert.True(Dc<CatalogDataCenter>().GetDataElement("CR")!.IsCurrency());
        Assert.True(Dc<CatalogDataCenter>().GetDataElement("RP")!.IsCurrency());
        foreach (var crude in new[] { "1A", "1B", "1C" })
        {
            // The blueprint is found by the resource it uses up, so each of the three crude
            // resources needs a refining recipe.
            Assert.Equal(BlueprintType.Refining, blueprintsOf().GetRefineryBlueprintUsing(crude)!.BlueprintType);
        }

        Assert.Equal(BlueprintType.Research, blueprintsOf().GetBlueprintObject("r1")!.BlueprintType);
        // The ids "r1" and "r1_c" must lead to the same object, not to two equal ones.
        Assert.Same(Dc<ResearchDataCenter>().GetDataElement("r1"), Dc<ResearchDataCenter>().GetDataElement("r1_c"));
        Assert.Equal(BlueprintType.Upgrade, blueprintsOf().GetBlueprintObject("upgrade_Weapon_t1")!.BlueprintType);
        Assert.Equal(BlueprintType.Upgrade, blueprintsOf().GetBlueprintObject("upgrade_Module_t1")!.BlueprintType);

        BlueprintDataCenter blueprintsOf() => Dc<BlueprintDataCenter>();
    }
}

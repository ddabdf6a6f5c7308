/*
 * Checks the bundled game content as data: assets must load without errors, resolve one another,
 * and exist under the ids that callers look up. Each test calls LoadWholeDatabase itself, so none
 * relies on another having run first. One test finds links by reflection through Links; the rest
 * query the database by guid or by class, and the hangar test also reads JSON files below the same
 * content folder. An edit to the content can therefore fail these tests just as a code change can.
 */
using System.Reflection;
using Tavrin.Lockstep.Assets;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Units;

public class SimulationContentTests
{
    private static AssetDatabase LoadWholeDatabase()
    {
        // The asset classes are registered before the content is read, the same order SimFixture
        // keeps.
        TavrinAssetTypes.Register();
        return TestDatabase.Bundled(TestPaths.Content);
    }

    /// <summary>Every link a field of an asset holds (single, array or list), with the asset class it must name.</summary>
    private static IEnumerable<(string Owner, string Field, string Guid, Type Target)> Links(SimAsset asset)
    {
        // With these flags GetFields also returns public fields inherited from base classes, but
        // no properties, so a link is seen only when it is a public field.
        foreach (var field in asset.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(asset);
            // A string is enumerable too, so it is kept whole instead of being split into
            // characters. A single value, even null, becomes a one-item list, so one loop serves
            // every shape.
            var items = value is System.Collections.IEnumerable list && value is not string ? list.Cast<object?>() : [value];
            foreach (var item in items)
            {
                var type = item?.GetType();
                // A null item yields a null type and fails the pattern. Comparing the open generic
                // definition accepts an AssetLink to whatever asset class.
                if (type is not { IsGenericType: true } || type.GetGenericTypeDefinition() != typeof(AssetLink<>))
                    continue;
                // Guid is looked up by name at run time: renaming that field still compiles, but
                // GetField then returns null and this line throws.
                var guid = (string?)type.GetField("Guid")!.GetValue(item);
                if (!string.IsNullOrEmpty(guid))
                    yield return (asset.Guid, field.Name, guid, type.GetGenericArguments()[0]);
            }
        }
    }

    [Fact]
    public void TheWholeDatabaseLoadsAndEveryLinkNamesAnAssetOfItsClass()
    {
        // The capture opens before the load so that errors logged while loading are seen.
        using var log = new LogCapture();
        var database = LoadWholeDatabase();
        Assert.Empty(log.At(OrvexLogType.Error));

        var links = database.Assets.Where(a => a != null).SelectMany(a => Links(a!)).ToList();
        // The floor keeps the next check from passing on nothing, as it would if Links stopped
        // finding links.
        Assert.True(links.Count > 30, "the sample content links its units, modules, squads and modifiers");
        // IsInstanceOfType is false for null, so a guid that names no asset is reported along with
        // one that names the wrong class; a subclass of the target passes.
        var broken = links.Where(l => !l.Target.IsInstanceOfType(database.FindByGuid(l.Guid))).Select(l => $"{l.Owner}.{l.Field} -> {l.Guid} ({l.Target.Name})").ToList();
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }

    [Fact]
    public void TheContentCarriesTheAssetsTheCodeLooksUpByName()
    {
        var database = LoadWholeDatabase();
        // These ids are plain strings, so renaming an asset in the content is noticed here and not
        // by the compiler.
        foreach (var name in new[] { "statMod_Tactics_Normal", "statMod_Tactics_Defensive", "statMod_Tactics_Aggressive", "SubtierStatMod_1", "SubtierStatMod_2", "SubtierStatMod_3" })
            Assert.NotNull(database.FindByGuid<StatMod>(name));
        Assert.NotNull(database.FindByGuid<SensorModule>("sensor_strikecraft"));
        Assert.NotEmpty(database.GetAll<ValueBasedStatMod>());
        Assert.NotEmpty(database.GetAll<ConditionalStatMod>());
        Assert.NotEmpty(database.GetAll<UtilitySystem>());

        var collector = database.FindByGuid<UnitBase>("vkt_su_rcol_01_t1")!;
        Assert.Equal((ShipType.Utility, UnitTags.ResCollector), (collector.ShipType, collector.UnitTags));
        var controller = database.FindByGuid<UnitBase>("vkt_su_rctl_01_t1")!;
        Assert.Equal((UnitTags.ResController, UnitAIType.ResController), (controller.UnitTags, controller.PlayerAIType));
        // FloorToInt drops the fraction, so this pins only the whole part of the cargo space.
        Assert.Equal(100, controller.UtilityLink.Instance!.MaxCargoSpace_FP.FloorToInt());
        Assert.Equal(UnitAIType.StarBase, database.FindByGuid<UnitBase>("svk_st_orbi_02")!.NPCAIType);
        Assert.Contains(database.GetAll<UnitBase>(), u => u.EntityType == EntityType.Asteroid && u.IsStatic);
        // Every squad type names a hangar craft, which the match handler accepts for a squad slot.
        Assert.All(database.GetAll<Squad>(), s => Assert.Contains(s.ShipLink.Instance!.ShipType, new[] { ShipType.StrikeCraft_Fighter, ShipType.StrikeCraft_Corvette, ShipType.Utility }));
    }

    /// <summary>
    /// Every hangar squad the content names (the starter flagship's hangar, the starting squads, every "squad_" item of
    /// the item sheet and the catalogue) names by its item id a squad asset of a unit type: the join registers a squad
    /// by that look-up alone.
    /// </summary>
    [Fact]
    public void EveryBundledHangarSquadNamesItsSquadAsset()
    {
        var database = LoadWholeDatabase();
        static System.Text.Json.Nodes.JsonNode Read(params string[] path) =>
            System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine([TestPaths.Content, .. path])))!;
        // Ids in the starter hangar are kept whatever their prefix; ids from the other three
        // sources count only if they start with "squad_" or also appear in the hangar.
        // StartingSquads is one string with ids separated by colons, so "a:b" gives two.
        var hangar = Read("service", "NewPlayer.json")["Flagship"]!["Squads"]!.AsArray().Select(i => (string)i!["ItemId"]!).ToList();
        Assert.NotEmpty(hangar);
        var items = hangar
            .Concat(((string)Read("title-data", "GlobalVariables.json")["StartingSquads"]!["Value"]!).Split(':'))
            .Concat(Read("title-data", "ItemData.json").AsObject().Select(r => r.Key))
            .Concat(Read("service", "Catalog.json")["Items"]!.AsArray().Select(i => (string)i!["ItemId"]!))
            .Where(id => hangar.Contains(id) || id.StartsWith("squad_", StringComparison.Ordinal))
            .Distinct().ToList();
        // The null-conditional covers two failures at once: no squad under that id, and a squad
        // whose ShipLink resolves to no unit.
        var missing = items.Where(id => database.FindByGuid<Squad>(id)?.ShipLink.Instance == null).ToList();
        Assert.True(missing.Count == 0, "hangar squads without a squad asset of a unit type: " + string.Join(", ", missing));
    }

    [Fact]
    public void EveryWeaponModuleLinksAWeaponSystemAndEverySystemAnEffectWithRelations()
    {
        var database = LoadWholeDatabase();
        var modules = database.GetAll<WeaponModule>().ToList();
        // Assert.All passes on an empty list, so the modules must be shown to exist first.
        Assert.NotEmpty(modules);
        Assert.All(modules, m => Assert.True(m.WeaponSystemLink.Instance != null, m.Guid + " links no weapon system"));
        var systems = database.GetAll<WeaponSystem>().ToList();
        // The pattern fails alike for a missing effect, a null relation list and an empty one.
        Assert.All(systems, s => Assert.True(s.WpnEffect is { TargetRelationTypesList.Length: > 0 }, s.Guid + " links no effect with target relations"));
        // The exact type is compared, so a subclass does not stand in for its base kind.
        foreach (var kind in new[] { typeof(Bullet), typeof(Missile), typeof(IonBeam), typeof(Kamikaze), typeof(RepairBeam) })
            Assert.Contains(systems, s => s.GetType() == kind);
        Assert.Contains(systems, s => s is Bullet { WeaponClass: Tavrin.Model.Config.Modules.WeaponClass.Flak, WpnEffect.IsAOE: true });
    }

    [Fact]
    public void OfficersResolveTheirSkillsAndEverySkillKindAndSpecialEffectTypeIsBundled()
    {
        var database = LoadWholeDatabase();
        var officers = database.GetAll<Officer>().ToList();
        Assert.Contains(officers, o => o.Guid == "officer_firstOfficer");
        Assert.All(officers, o => Assert.True(o.SkillLink.Instance != null, o.Guid + " links no skill"));
        var skills = database.GetAll<SkillBase>().ToList();
        foreach (var kind in new[] { typeof(ApplyStatModSkill), typeof(ToggleActivationSkill), typeof(TriggerWeaponEffectSkill), typeof(TriggerWeaponWithEffectSkill) })
            Assert.Contains(skills, s => s.GetType() == kind);
        var effects = database.GetAll<WeaponSpecialEffects>().ToList();
        // Type and resolved modifier must hold on the same effect, once for the self variant and
        // once for the enemy one.
        Assert.Contains(effects, e => e.Type == WeaponSpecialEffectType.ApplyStatModSelf && e.StatModLink.Instance != null);
        Assert.Contains(effects, e => e.Type == WeaponSpecialEffectType.ApplyStatModEnemy && e.StatModLink.Instance != null);
        Assert.NotNull(database.FindByGuid<UnitBase>("vkt_fs_expe_01_t0")!.OfficerSlotConfigLink.Instance);
        Assert.NotNull(database.FindByGuid<ModuleConfig>("turret_vkt_kinetic_01_t1")!.OfficerSlotConfigLink.Instance);
    }
}

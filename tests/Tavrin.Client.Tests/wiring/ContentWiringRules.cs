namespace Tavrin.Client.Tests.Wiring;

/// <summary>A field that a component's template must set whenever the component is there.</summary>
public sealed record FieldRule(string Component, string Field);

/// <summary>Every template of a kind carries one of the named components (somewhere in its tree).</summary>
public sealed record CompanionRule(string Kind, Func<BundledContentFiles, IEnumerable<ContentTemplate>> Templates, params string[] AnyOf);

/// <summary>A name the content uses (where, name) that must be one of the names a table knows.</summary>
public sealed record NameRule(string What, Func<BundledContentFiles, IEnumerable<(string Where, string Name)>> Used,
    Func<BundledContentFiles, IEnumerable<string>> Known);

/// <summary>The object that carries a component is on the named layer and carries one of the named shapes beside it.</summary>
public sealed record LayerRule(string Component, string Layer, params string[] Beside);

/// <summary>
/// What the bundled content must wire, as rows: the fields each component's template sets, the components each kind
/// of template carries, and the names (engine, weapon, projectile, effect, sound, text key, skill) that must have their
/// table row. A screen that needs its components configured adds its rows here.
/// </summary>
public static class ContentWiringRules
{
    public static readonly IReadOnlyList<FieldRule> Fields =
    [
        new("TavrinEntity", "_poolId"), new("TavrinEntity", "Model"), new("TavrinEntity", "Controller"), new("TavrinEntity", "View"),
        new("TavrinEntityModel", "Body"), new("TavrinEntityModel", "RootObject"),
        new("BodyColliderRelay", "_Target"),
        new("TavrinInputTarget", "_TargetEntity"), new("TavrinInputTarget", "TargetCollider"),
        new("TEVB_EngineView", "Type"),
        new("TEVB_TrailHandler", "MyTrailType"),
        new("TEVB_DamageVis", "Borders"),
        new("NotMovingWeaponHandler", "_Root"), new("NotMovingWeaponHandler", "Muzzles"),
        new("ShipDisplayTargetList", "ShipItemDisplay"),
        new("SeparateAxisWeaponHandler", "Muzzles"), new("SeparateAxisWeaponHandler", "RotationBases"), new("SeparateAxisWeaponHandler", "BarrelsPivots"),
        new("TECB_OnDeathSpawnDebris", "DebrisEntityId"),
        new("TECB_ResourceCollectorController", "RepairEffectVisType"), new("TECB_ResourceCollectorController", "RepairEffectMuzzle"),
        new("TEVB_DeathStateRecoverView", "RecoverEffectType"), new("TEVB_DeathStateRecoverView", "SpawnRoot"),
        new("TEVB_DeathstateRotator", "Ranges"),
        new("TEVB_Rotator", "Ranges"),
        new("TEVB_ResControllerView", "MuzzlePos"), new("TEVB_ResControllerView", "MuzzleEffect"),
        new("TEVB_AreaDamageView", "Effect"),
        new("ContinuousBeam", "Animator"), new("ContinuousBeam", "LineRenderers"),
        new("IonCannon", "Animator"), new("IonCannon", "LineRenderers"),
        new("Bullet", "ProjectileBody"), new("EngineDrivenProjectile", "ProjectileBody"),
        new("Orvex_Text", "localisationID"),
    ];

    public static readonly IReadOnlyList<CompanionRule> Companions =
    [
        new("unit", UnitTemplates, "TavrinInputTarget"),
        new("unit", UnitTemplates, "HitSphere", "HitBox", "HitMesh"),
        new("unit", UnitTemplates, "BodyColliderRelay"),
        new("ship", ShipTemplates, "TEVB_DeathStateRecoverView"),
        new("ship", ShipTemplates, "TEVB_DeathstateRotator"),
        new("ship", ShipTemplates, "TEVB_AnimationView"),
        new("ship", ShipTemplates, "TEVB_IsActiveView"),
        new("resource collector", c => TemplatesOf(c, UnitRows(c).Where(r => r.Row.Get("UnitTags").Contains("ResCollector"))), "TEVB_ResControllerView"),
        new("area-effect unit", c => TemplatesOf(c, UnitRows(c).Where(r => UnitWeapons(c, r.Row).Any(w => c.Sheet("WeaponEffects")
            .GetValueOrDefault(c.Sheet("WeaponSystemData").GetValueOrDefault(w)?.Get("WeaponEffectsLink") ?? "")?.Get("AreaOfEffect").Length > 0))), "TEVB_AreaDamageView"),
        new("prop", PropTemplates, "TEVB_Rotator"),
        new("prop", PropTemplates, "TavrinInputTarget"),
        new("station prop", c => PropTemplates(c).Where(t => t.Name.Contains("Station", StringComparison.Ordinal)), "TEVB_DockRangeView"),
    ];

    public static readonly IReadOnlyList<NameRule> Names =
    [
        new("unit template", c => UnitRows(c).Select(r => (r.Id, UnitPath + r.Row.Get("PrefabId"))), TemplatePaths),
        new("engine sound row (EngineToFXMapping)", c => UnitRows(c).Where(r => r.Row.Get("EngineLink").Length > 0)
            .Select(r => (r.Id, r.Row.Get("EngineLink"))), c => c.MappingColumn("EngineToFXMapping", "Name")),
        new("strike-craft launch sound row (EngineToFXMapping)", c => UnitRows(c).Where(r => r.Row.Get("ShipType").StartsWith("StrikeCraft", StringComparison.Ordinal))
            .Take(1).Select(r => (r.Id, "StrikeCraft_Launch")), c => c.MappingColumn("EngineToFXMapping", "Name")),
        new("sound row (TavrinSoundMapping)", SoundIds, c => c.MappingColumn("TavrinSoundMapping", "Id")),
        new("engine effect row (EngineEffectsMapping)", c => Uses(c, "TEVB_EngineView", "Type"), c => c.MappingColumn("EngineEffectsMapping", "_Type")),
        new("trail row (TrailPrefabsMapping)", c => Uses(c, "TEVB_TrailHandler", "MyTrailType"), c => c.MappingColumn("TrailPrefabsMapping", "_Type")),
        new("visual effect row (VisEffectPrefabMapping)", EffectNames, c => c.MappingColumn("VisEffectPrefabMapping", "_Type")),
        new("weapon system row (WeaponSystemData)", c => UnitRows(c).SelectMany(r => UnitWeapons(c, r.Row).Select(w => (r.Id, w))), c => c.Sheet("WeaponSystemData").Keys),
        new("projectile row (ProjectileFXMapping)", c => UnitRows(c).SelectMany(r => UnitWeapons(c, r.Row)
            .Select(w => (r.Id, c.Sheet("WeaponSystemData").GetValueOrDefault(w)?.Get("ProjectileId") ?? ""))).Where(p => p.Item2.Length > 0),
            c => c.MappingColumn("ProjectileFXMapping", "ProjectileType")),
        new("muzzle row (WeaponFXMapping)", c => UnitRows(c).SelectMany(r => UnitWeaponIds(c, r.Row).Select(w => (r.Id, w))),
            c => c.MappingColumn("WeaponFXMapping", "WeaponTypeName")),
        new("projectile template (ProjectileFXMapping)", c => c.MappingRows("ProjectileFXMapping")
            .Select(r => (r["ProjectileType"]?.ToString() ?? "", r["Prefab"]?["$ref"]?.ToString() ?? "")), TemplatePaths),
        new("debris template", c => Uses(c, "TECB_OnDeathSpawnDebris", "DebrisEntityId").Select(u => (u.Where, UnitPath + u.Name)), TemplatePaths),
        new("decal template", c => MissionList(c, "DecalTypes").Select(u => (u.Where, UnitPath + u.Name)), TemplatePaths),
        new("text key (StringData)", TextKeys, c => c.Sheet("StringData").Keys),
        new("text key of the code (StringData)", c => CodeKeys(c, SourceKeyScanner.TextLookups), c => c.Sheet("StringData").Keys),
        new("dialog (DialogSequenceData)", DialogIds, c => c.Sheet("DialogSequenceData").Keys),
        new("ship or squad item of the unit's stats (service Catalog)", c => UnitRows(c).Select(r => (r.Id, StatItemOf(c, r.Id))),
            c => CatalogItems(c, "Ship", "Squad")),
        new("item sprite row of a unit type or asteroid (ItemSpriteMapping)", c => UnitRows(c).Select(r => (r.Id, r.Id))
            .Concat(c.Sheet("MiningData").Keys.Select(k => ("MiningData", k))), c => c.MappingColumn("ItemSpriteMapping", "_Id")),
        new("simulation skill (Officers_QDB)", c => c.Sheet("SkillData").Keys.Select(k => ("SkillData", k))
            .Concat(c.Sheet("OfficerData").Select(o => (o.Key, o.Value.Get("SkillLink")))), c => SimulationAssets(c, "Skill").Keys),
        new("skill of the simulation's officer (Officers_QDB)", c => c.Sheet("OfficerData").Select(o => (o.Key, o.Key + " " + o.Value.Get("SkillLink"))),
            c => SimulationAssets(c, "Officer").Select(o => o.Key + " " + (o.Value["SkillLink"]?["Guid"]?.ToString() ?? ""))),
        new("HUD skill row (SkillData)", c => SimulationAssets(c, "Skill").Keys.Select(k => ("Officers_QDB", k)), c => c.Sheet("SkillData").Keys),
        new("skill sound row (SkillToSFXMapping)", c => c.Sheet("SkillData").Keys.Select(k => ("SkillData", k)),
            c => c.MappingColumn("SkillToSFXMapping", "SkillSoundType")),
        new("hangar model row (HangarModelMapping)", HangarModelsUsed, HangarModelsKnown),
        new("skill icon row (SkillSpriteMapping)", c => c.Sheet("SkillData").Keys.Select(k => ("SkillData", k)), c => c.MappingColumn("SkillSpriteMapping", "_Id")),
        new("skill effect row (VisEffectPrefabMapping)", c => c.Sheet("SkillData").Select(r => (r.Key, r.Value.Get("VisEffectId"))).Where(r => r.Item2.Length > 0),
            c => c.MappingColumn("VisEffectPrefabMapping", "_Type")),
    ];

    /// <summary>A unit's body collider is on the layer that shots, beams and area effects cast against.</summary>
    public static readonly IReadOnlyList<LayerRule> Layers =
    [
        new("BodyColliderRelay", Tavrin.Client.World.RaycastHelper.EntityLayerName, "HitSphere", "HitBox", "HitMesh"),
    ];

    public const string UnitPath = "Unit Prefabs/";

    private static string Get(this Dictionary<string, string> row, string column) => row.GetValueOrDefault(column) ?? "";

    private static IEnumerable<string> Split(string list) => list.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static IEnumerable<(string Id, Dictionary<string, string> Row)> UnitRows(BundledContentFiles c) =>
        c.Sheet("UnitData").Select(p => (p.Key, p.Value));

    private static IEnumerable<string> TemplatePaths(BundledContentFiles c) => c.Templates.Where(t => !t.IsScene).Select(t => t.Path);

    private static IEnumerable<ContentTemplate> TemplatesOf(BundledContentFiles c, IEnumerable<(string Id, Dictionary<string, string> Row)> rows) =>
        rows.Select(r => c.Template(UnitPath + r.Row.Get("PrefabId"))).OfType<ContentTemplate>().Distinct();

    /// <summary>The templates of the unit rows, the squad's, the asteroids' of the asteroid mapping.</summary>
    public static IEnumerable<ContentTemplate> UnitTemplates(BundledContentFiles c) =>
        TemplatesOf(c, UnitRows(c)).Concat(new[] { c.Template(UnitPath + "Squad") }.OfType<ContentTemplate>()).Concat(AsteroidTemplates(c)).Distinct();

    /// <summary>The templates of the capital ships and the flagship.</summary>
    public static IEnumerable<ContentTemplate> ShipTemplates(BundledContentFiles c) =>
        TemplatesOf(c, UnitRows(c).Where(r => r.Row.Get("ShipType").Contains("Capital", StringComparison.Ordinal)));

    /// <summary>The templates of the props the missions place ("DecalTypes").</summary>
    public static IEnumerable<ContentTemplate> PropTemplates(BundledContentFiles c) =>
        MissionList(c, "DecalTypes").Select(d => c.Template(UnitPath + d.Name)).OfType<ContentTemplate>().Distinct();

    private static IEnumerable<ContentTemplate> AsteroidTemplates(BundledContentFiles c) =>
        c.MappingRows("AsteroidPrefabMapping").Select(r => r["Prefab"]?["$ref"]?.ToString()).OfType<string>()
            .Select(c.Template).OfType<ContentTemplate>();

    /// <summary>The weapon systems of a unit row: its built-in ones and those of its weapon modules.</summary>
    private static IEnumerable<string> UnitWeapons(BundledContentFiles c, Dictionary<string, string> row) =>
        Split(row.Get("WeaponIdLinkList")).Concat(WeaponModules(row)
            .Select(m => c.Sheet("ExternalModuleData").GetValueOrDefault(m)?.Get("WeaponSystemLink") ?? "").Where(w => w.Length > 0));

    /// <summary>The weapon ids a unit row's shots carry: its built-in weapon systems and its weapon modules.</summary>
    private static IEnumerable<string> UnitWeaponIds(BundledContentFiles c, Dictionary<string, string> row) =>
        Split(row.Get("WeaponIdLinkList")).Concat(WeaponModules(row).Where(m => c.Sheet("ExternalModuleData").ContainsKey(m)));

    private static IEnumerable<string> WeaponModules(Dictionary<string, string> row) =>
        new[] { "WeaponSlotSLinkList", "WeaponSlotMLinkList", "WeaponSlotLLinkList" }.SelectMany(k => Split(row.Get(k))).Where(m => m != "empty");

    private static IEnumerable<(string Where, string Name)> Uses(BundledContentFiles c, string component, string field) =>
        c.Templates.SelectMany(t => t.All(component).Select(x => (t.Path, x.Text(field) ?? ""))).Where(u => u.Item2.Length > 0);

    private static IEnumerable<(string Where, string Name)> MissionList(BundledContentFiles c, string column) =>
        c.Sheet("MissionData").Concat(c.Sheet("MissionTemplateData")).SelectMany(m => Split(m.Value.Get(column)).Select(n => (m.Key, n)));

    /// <summary>The effects the unit templates and the effect tables name.</summary>
    private static IEnumerable<(string Where, string Name)> EffectNames(BundledContentFiles c) =>
        c.MappingRows("EngineEffectsMapping").Select(r => ("EngineEffectsMapping", r["EffectRef"]?.ToString() ?? ""))
            .Concat(c.MappingRows("WeaponFXMapping").Select(r => ("WeaponFXMapping", r["MuzzleEffect"]?.ToString() ?? "")))
            .Concat(Uses(c, "TECB_ResourceCollectorController", "RepairEffectVisType"))
            .Concat(Uses(c, "TEVB_DeathStateRecoverView", "RecoverEffectType"))
            .Concat(Uses(c, "TEVB_ResControllerView", "MuzzleEffect"))
            .Concat(Uses(c, "TEVB_AreaDamageView", "Effect"))
            .Concat(c.Templates.SelectMany(t => t.All("TEVB_DamageVis").SelectMany(d => (d.Fields["Borders"]?.AsArray() ?? [])
                .Select(b => (t.Path, b?["EffectType"]?.ToString() ?? "")))));

    /// <summary>The sound ids the engine, weapon and projectile sound tables play.</summary>
    private static IEnumerable<(string Where, string Name)> SoundIds(BundledContentFiles c)
    {
        foreach (var mapping in new[] { "EngineToFXMapping", "WeaponFXMapping", "ProjectileFXMapping" })
        {
            foreach (var row in c.MappingRows(mapping))
            {
                // "none" is the sound id of no sound.
                foreach (var id in row.DescendantsNamed("SoundId").Where(id => id != "none"))
                {
                    yield return (mapping, id);
                }
            }
        }
    }

    private static IEnumerable<string> DescendantsNamed(this System.Text.Json.Nodes.JsonNode node, string name)
    {
        switch (node)
        {
            case System.Text.Json.Nodes.JsonObject o:
                foreach (var (key, value) in o)
                {
                    if (key == name && value is System.Text.Json.Nodes.JsonValue v && v.TryGetValue<string>(out var s))
                    {
                        yield return s;
                    }
                    else if (value != null)
                    {
                        foreach (var inner in value.DescendantsNamed(name))
                        {
                            yield return inner;
                        }
                    }
                }
                break;
            case System.Text.Json.Nodes.JsonArray a:
                foreach (var inner in a.OfType<System.Text.Json.Nodes.JsonNode>().SelectMany(item => item.DescendantsNamed(name)))
                {
                    yield return inner;
                }
                break;
        }
    }

    /// <summary>
    /// The text keys the game draws for bundled data: a unit's name in its context popup (its type id), a mission
    /// template's type line and description, a mission's description, an info position's name, a mission goal's line
    /// (its target type), a dialog's lines and speakers' names, a quest's name and description, a skill's name,
    /// description and stat line.
    /// </summary>
    private static IEnumerable<(string Where, string Name)> TextKeys(BundledContentFiles c)
    {
        foreach (var (id, _) in UnitRows(c).Where(r => !Guid.TryParse(r.Id, out _)))
            yield return ("UnitData", id);
        foreach (var template in c.Sheet("MissionTemplateData").Keys)
        {
            yield return ("MissionTemplateData", template + "_type");
            yield return ("MissionTemplateData", template + "_desc");
        }
        foreach (var mission in c.Sheet("MissionData").Keys)
            yield return ("MissionData", mission + "_desc");
        yield return ("info position", Tavrin.Client.Views.TavrinEntityView.InfoPosType);
        foreach (var (id, step) in c.Sheet("MissionSteps").Where(s => s.Value.Get("Type") == "Goal"))
            yield return (id, step.Get("TargetType"));
        foreach (var (id, dialog) in c.Sheet("DialogSequenceData"))
        {
            foreach (var text in Split(dialog.Get("DialogIds")))
                yield return (id, text);
            foreach (var speaker in Split(dialog.Get("SpeakerIds")))
                yield return (id, Tavrin.Client.UI.Missions.DialogViewBase.SpeakerNamePrefix + speaker);
        }
        foreach (var quest in c.Sheet("QuestData").Keys)
        {
            yield return ("QuestData", quest);
            yield return ("QuestData", quest + "_desc");
        }
        foreach (var (id, row) in c.Sheet("PushNotifications"))
        {
            foreach (var column in new[] { "IngameStringId", "OutgameStringId" }.Where(k => row.Get(k).Length > 0))
                yield return (id, row.Get(column));
        }
        foreach (var (where, key) in Uses(c, "Orvex_Text", "localisationID"))
            yield return (where, key);
        foreach (var (skill, row) in c.Sheet("SkillData"))
        {
            yield return ("SkillData", skill);
            yield return ("SkillData", skill + Tavrin.Client.UI.Hud.SkillTooltipUI.DescriptionSuffix);
            if (row.Get("AppliedStatModLink").Length > 0)
                yield return ("SkillData", row.Get("AppliedStatModLink"));
        }
    }

    /// <summary>The source folders whose fixed lookup keys must have their rows.</summary>
    public static readonly string[] SourceFolders = ["client", "app"];

    /// <summary>The fixed keys the client's code hands to the lookups (none when the content has no checkout around it).</summary>
    private static IEnumerable<(string Where, string Name)> CodeKeys(BundledContentFiles c, IReadOnlyList<KeyLookup> lookups) =>
        Path.GetDirectoryName(Path.GetFullPath(c.Root.Length == 0 ? "." : c.Root)) is { } root && c.Root.Length > 0
            ? SourceKeyScanner.Scan(root, SourceFolders, lookups) : [];

    /// <summary>The dialogs the code starts by a fixed id and the UI highlights play.</summary>
    private static IEnumerable<(string Where, string Name)> DialogIds(BundledContentFiles c) =>
        CodeKeys(c, SourceKeyScanner.DialogLookups)
            .Concat(c.Sheet("UIHightlightData").Select(r => (r.Key, r.Value.Get("DialogId"))).Where(r => r.Item2.Length > 0));

    private static readonly string[] s_slotSizes = ["S", "M", "L"];

    /// <summary>
    /// Each hangar module in each hangar slot of the unit models, as "ship slot index size": the station's external
    /// view dresses every hangar slot with the hangar model of one fixed ship.
    /// </summary>
    private static IEnumerable<(string Where, string Name)> HangarModelsUsed(BundledContentFiles c)
    {
        var slots = c.Templates.SelectMany(t => t.Components).Select(x => x.Fields["HangarSlotConfigs"]).OfType<System.Text.Json.Nodes.JsonArray>()
            .SelectMany(a => a).Select(s => s?["Index"]?.ToString()).OfType<string>().Distinct().Order(StringComparer.Ordinal).ToList();
        foreach (var (id, row) in c.Sheet("ExternalModuleData").Where(r => r.Value.Get("ModuleType") == "Hangar"))
        {
            foreach (var slot in slots)
                yield return (id, $"{Tavrin.Client.Views.TurretVisualizer.HangarModelShip} slot {slot} size {row.Get("Size")}");
        }
    }

    /// <summary>The hangar models of the mapping as "ship slot index size", a size with a model of its own or of a smaller size.</summary>
    private static IEnumerable<string> HangarModelsKnown(BundledContentFiles c)
    {
        foreach (var entry in c.MappingRows("HangarModelMapping"))
        {
            var slots = entry["Slots"] as System.Text.Json.Nodes.JsonArray ?? [];
            for (var i = 0; i < slots.Count; i++)
            {
                var models = new[] { "SmallModel", "MediumModel", "LargeModel" }.Select(m => ContentComponent.IsFilled(slots[i]?[m])).ToList();
                for (var size = 0; size < s_slotSizes.Length; size++)
                {
                    if (models.Take(size + 1).Any(m => m))
                        yield return $"{entry["Name"]} slot {i} size {s_slotSizes[size]}";
                }
            }
        }
    }

    /// <summary>The item a unit's stats come from: the squad whose ship the unit is, else the unit type itself.</summary>
    private static string StatItemOf(BundledContentFiles c, string unit) =>
        c.Sheet("SquadData").FirstOrDefault(s => s.Value.Get("ShipLink") == unit).Key ?? unit;

    /// <summary>The ids of the service catalogue's items of the given classes.</summary>
    private static IEnumerable<string> CatalogItems(BundledContentFiles c, params string[] classes)
    {
        var file = Path.Combine(c.Root, "service", "Catalog.json");
        if (!File.Exists(file))
            return [];
        var items = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!["Items"]!.AsArray().OfType<System.Text.Json.Nodes.JsonObject>();
        return items.Where(i => classes.Contains(i["ItemClass"]?.ToString())).Select(i => i["ItemId"]?.ToString() ?? "").ToList();
    }

    /// <summary>
    /// The simulation's officer assets by id: its skills (<paramref name="kind"/> "Skill": every asset type ending so)
    /// or its officers ("Officer").
    /// </summary>
    private static Dictionary<string, System.Text.Json.Nodes.JsonObject> SimulationAssets(BundledContentFiles c, string kind)
    {
        var file = Path.Combine(c.Root, "simulation", "Officers_QDB.json");
        if (!File.Exists(file))
            return [];
        var assets = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!["Assets"]!.AsArray().OfType<System.Text.Json.Nodes.JsonObject>();
        return assets.Where(a => a["$type"]?.ToString() is { } type && (kind == "Skill" ? type.EndsWith(kind, StringComparison.Ordinal) : type == kind))
            .ToDictionary(a => a["Guid"]?.ToString() ?? "", a => a);
    }
}

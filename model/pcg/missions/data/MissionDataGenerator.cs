/*
 * Generates the content of a mission from a seed, a star system and the configured templates and
 * layouts. The overload taking a MissionObject remembers it and calls the seed overload, which
 * resets the random generator, builds the configuration, picks template and layout, fills Result
 * and passes it on to the components. RNG, SystemData, Result and the resource table are instance
 * state shared by the private methods, so an instance handles one mission at a time. The order of
 * draws is part of the outcome: adding, removing or moving one changes what existing seeds
 * produce.
 */
using Tavrin.Model.DataCenters;
using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>
/// Makes the content of a placed mission from its seed and its star system: match configuration,
/// template, layout, resource spots, decoration and reward, then steps, scan values and random events
/// through the layout components. Draws, in order: sub-tier, enemy faction, template, layout id
/// (random layout), cluster count and range, per spot kind, dx, dy; decal spot and type; reward.
/// </summary>
public class MissionDataGenerator : LayoutComponentGeneratorBase<int, MissionData, MissionTemplate>
{
    public const int SUB_TIER_MIN = 1;
    public const int SUB_TIER_MAX = 9;
    public const int SUB_TIER_SYSTEM_RANGE = 2;

    // The simulation's level has 100 resource-spot slots.
    private const int MaxResourceSpots = 100;

    public IRandomNumberGenerator RNG = null!;

    /// <summary>
    /// Replaced only when the overrides carry a system; otherwise the one from an earlier call
    /// stays in use.
    /// </summary>
    public StarSystemData? SystemData;

    /// <summary>
    /// Rebuilt for each mission from the template's asteroid types. A null entry stands for an id
    /// without a mining row and produces no spot when rolled.
    /// </summary>
    public RandomTable<MiningDataElement?> ResourceTypeTable = new();

    public DataCollection Overrides = null!;

    public MissionData Result = null!;

    public LayoutDataCenter? LayoutConfig => ConfigData?.Get<LayoutDataCenter>();

    public MissionTemplateDataCenter? MissionTemplateConfig => ConfigData?.Get<MissionTemplateDataCenter>();

    public MiningDataCenter? MiningDC => ConfigData?.Get<MiningDataCenter>();

    public SystemMissionData? SystemMissionData => SystemData?.MissionData;

    /// <summary>
    /// The mission being generated: the one handed to <see cref="Generate(MissionObject, DataCollection?)"/>,
    /// else the system's first mission of the seed. Missions of one system may share a seed, so callers
    /// that have the mission pass it.
    /// </summary>
    public MissionObject? MissionObject => _mission ?? SystemMissionData?.GetMission(Seed);

    /// <summary>
    /// Set only while the MissionObject overload runs, and null otherwise.
    /// </summary>
    private MissionObject? _mission;

    public MissionMode MissionMode => MissionObject?.MissionMode ?? MissionMode.None;

    public override void Initialize(PCGConfigData config)
    {
        // The components go into the list before the base call so that it can find them there.
        // Each call appends three, so call Initialize once per instance.
        InternalComponents.Add(new MissionStepsComponent());
        InternalComponents.Add(new ScannableComponent());
        InternalComponents.Add(new RandomEventComponent());
        base.Initialize(config);
    }

    public override void ResetSeed(int seed)
    {
        base.ResetSeed(seed);
        RNG = RandomNumberGenerators.FromInteger(seed);
    }

    /// <summary>The content of one placed mission, made from its own seed and mode.</summary>
    public MissionData? Generate(MissionObject mission, DataCollection? overrides)
    {
        ArgumentNullException.ThrowIfNull(mission);
        _mission = mission;
        try
        {
            return Generate(mission.Seed, overrides);
        }
        finally
        {
            // Clearing in finally also covers exceptions; a leftover mission would otherwise
            // decide mode and set progress of a later call that passes only a seed.
            _mission = null;
        }
    }

    public override MissionData? Generate(int seed, DataCollection? overrides)
    {
        ResetSeed(seed);
        if (overrides == null)
        {
            overrides = new DataCollection();
            overrides.Setup();
        }

        Overrides = overrides;
        if (overrides.TryGetFieldValue<StarSystemData>("SystemData", out var system) && system != null)
        {
            SystemData = system;
        }

        Result = new MissionData { Seed = seed, SystemId = SystemData?.Seed ?? default };
        // Must come before the template is picked, because IsMatchingElement reads the tier from
        // Result.Config.
        Result.Config = GenerateMissionConfig();

        var template = GetRandomMissionTemplate();
        if (template == null)
        {
            ModelConsole.WriteLine(string.Format(ModelCulture.EnUs, "[PCG] ERROR Aborted generation, no template found for {0}", MissionObject));
            // Callers get a result with only its configuration, not null, so a missing template
            // shows as an unset TemplateId.
            return Result;
        }

        // The table has to be filled before GenerateResourceSpots rolls on it.
        SetupRandomTables(template);
        Result.Config.TemplateId = template.UniqueId;
        var layout = GetRandomLayout(template);
        if (layout == null)
        {
            ModelConsole.WriteLine(string.Format(ModelCulture.EnUs, "[PCG] ERROR No layout found for {0}, the mission keeps its configuration and template", MissionObject));
            return Result;
        }

        // A copy, so that changes to the mission's list leave the shared layout alone.
        Result.StartPositions = new List<Geometry.Vector2Int>(layout.PlayerSpawns);
        Result.ResourceSpots = GenerateResourceSpots(layout);
        Result.DecalInfos = GenerateDecalInfos(template, layout);
        Result.MainEvent.Rewards = GenerateRewardConfig(template);
        return GenerateForComponents(seed, Result, template, layout, overrides);
    }

    private GeneralMissionConfig GenerateMissionConfig()
    {
        var mode = MissionMode;
        var system = SystemData;
        var config = new GeneralMissionConfig
        {
            MissionMode = mode,
            MatchMode = mode switch
            {
                MissionMode.Side or MissionMode.Coop or MissionMode.Lobby => MatchMode.MultiCoop,
                MissionMode.Belt or MissionMode.Station => MatchMode.MultiCoopOpen,
                _ => MatchMode.Single,
            },
            Tier = system?.Tier ?? 0,
            UseLineOfSight = mode != MissionMode.Station,
        };

        var subTier = system?.SubTier ?? 0;
        // The window is the system's sub-tier plus or minus 2, clipped to 1 to 9: sub-tier 1 gives
        // 1 to 3 and sub-tier 8 gives 6 to 9. Without a system the value 0 gives 1 to 2.
        var lo = Math.Max(SUB_TIER_MIN, subTier - SUB_TIER_SYSTEM_RANGE);
        var hi = Math.Min(SUB_TIER_MAX, subTier + SUB_TIER_SYSTEM_RANGE);
        var mission = MissionObject;
        // Only generated missions have set progress; a mission of another list may share a generated one's id.
        if (mission is { MissionMode: MissionMode.Generated } && SystemMissionData!.HasSetProgress(mission))
        {
            var set = SystemMissionData.GetSetOfMission(mission);
            // A negative set leaves the window as it is.
            if (set >= 0)
            {
                // Later sets give harder missions.
                lo = Math.Min(SUB_TIER_MAX, lo + set);
                // Both ends shift by the same amount under the same cap, so their order is kept.
                // System sub-tier 5 starts as 3 to 7; set 1 makes it 4 to 8, and set 4 makes it 7
                // to 9.
                hi = Math.Min(SUB_TIER_MAX, hi + set);
            }
        }

        config.SubTier = RNG.IntRange(lo, hi);
        config.Allies = system?.Faction ?? Faction.None;

        var enemies = new RandomTable<Faction>();
        // The factions that remain have equal weight. Without a system the allies are None, so no
        // real faction is excluded.
        EnumHelper.ForEachValue<Faction>(f =>
        {
            if (f != Faction.None && f != config.Allies)
            {
                enemies.AddWeightedOption(f, 1);
            }
        });
        config.Enemies = enemies.RollOnTable(RNG);
        config.JoinWaitTime = mode == MissionMode.Station ? 0 : 3;
        return config;
    }

    private MissionTemplate? GetRandomMissionTemplate() => MissionTemplateConfig?.GetWeightedRandom(RNG, IsMatchingElement);

    /// <summary>
    /// An empty faction list means no restriction, but an empty tier list matches nothing, so a
    /// template needs its tiers listed to be picked.
    /// </summary>
    private bool IsMatchingElement(MissionTemplate template) =>
        template.MissionMode == MissionMode
        && template.ValidTiers.Contains(Result.Config!.Tier)
        && (template.ValidFactions.Count == 0 || template.ValidFactions.Contains(SystemData?.Faction ?? Faction.None));

    private void SetupRandomTables(MissionTemplate template)
    {
        ResourceTypeTable = new RandomTable<MiningDataElement?>();
        foreach (var (id, weight) in template.AsteroidTypes)
        {
            var row = MiningDC != null && MiningDC.HasElement(id) ? MiningDC.GetDataElement(id) : null;
            // A missing row is still added with its weight, so the other types keep their share.
            // If it holds weight 1 of a total of 4, about a quarter of the rolls place nothing.
            ResourceTypeTable.AddWeightedOption(row, weight);
        }
    }

    private Layout? GetRandomLayout(MissionTemplate template)
    {
        // The id is drawn before it is checked, so this draw is spent even if the id names no
        // layout.
        var id = RNGHelper.GetRandom(template.LayoutIds, RNG);
        var layouts = LayoutConfig;
        if (layouts == null)
        {
            return null;
        }

        if (!string.IsNullOrEmpty(id) && layouts.HasElement(id) && layouts.GetDataElement(id) is { } layout)
        {
            return layout;
        }

        // The fallback takes a layout the template did not list and uses the generator again,
        // which shifts the draws that follow.
        return layouts.GetRandomMatchingElement(RNG);
    }

    private List<DeserializedResourceSpot> GenerateResourceSpots(Layout layout)
    {
        var spots = new List<DeserializedResourceSpot>();
        var mode = MissionMode;
        if (mode == MissionMode.Station)
        {
            // Stations leave before count and range are drawn, so their next draws come earlier in
            // the sequence.
            return spots;
        }

        var rich = mode is MissionMode.Belt or MissionMode.Lobby;
        // Count and range are drawn once and shared by all clusters of the mission.
        var count = rich ? RNG.IntRange(3, 8) : RNG.IntRange(1, 3);
        var range = rich ? RNG.IntRange(10, 20) : RNG.IntRange(8, 10);
        foreach (var centre in layout.ResourceSpots)
        {
            var cluster = GetResourceSpotsCluster(centre, range, count);
            // A cluster is kept whole or dropped whole. With 96 spots placed, a cluster of 5 would
            // make 101, so it is dropped and the loop ends, even if a later cluster might have
            // fitted.
            if (spots.Count + cluster.Count > MaxResourceSpots)
            {
                break;
            }

            spots.AddRange(cluster);
        }

        return spots;
    }

    private List<DeserializedResourceSpot> GetResourceSpotsCluster(Geometry.Vector2Int centre, int range, int count)
    {
        var cluster = new List<DeserializedResourceSpot>();
        for (var i = 0; i < count; i++)
        {
            var kind = ResourceTypeTable.RollOnTable(RNG);
            if (kind == null)
            {
                // The offsets are not drawn for an empty roll and the round is not repeated, so a
                // cluster can hold fewer spots than count.
                continue;
            }

            // The offsets are independent, so spots fall in a square around the centre, not a
            // circle. Nothing here keeps two spots from sharing a position.
            var dx = RNG.IntRange(-range, range);
            var dy = RNG.IntRange(-range, range);
            cluster.Add(new DeserializedResourceSpot { Position = centre + new Geometry.Vector2Int(dx, dy), ResourceSpotType = kind.Index });
        }

        return cluster;
    }

    /// <summary>At most one decoration; without decal spots the type is still drawn but nothing is added.</summary>
    private List<DecalInfo> GenerateDecalInfos(MissionTemplate template, Layout layout)
    {
        var decals = new List<DecalInfo>();
        if (template.DecalSets.Count == 0)
        {
            // Without decal sets neither position nor type is drawn.
            return decals;
        }

        var position = RNGHelper.GetRandom(layout.DecalSpots, RNG);
        var type = RNGHelper.GetRandom(template.DecalSets, RNG);
        if (position == null)
        {
            ModelConsole.WriteLine(string.Format(ModelCulture.EnUs, "[PCG] Layout {0} has no decal spots, the decoration of {1} is left out", layout.UniqueId, MissionObject));
            return decals;
        }

        decals.Add(new DecalInfo { Position = position, Type = type });
        return decals;
    }

    private MissionRewardConfig GenerateRewardConfig(MissionTemplate template)
    {
        var reward = new MissionRewardConfig();
        // Belt and Lobby missions, and templates without reward ids, keep the reward as
        // constructed and skip the draw. The XP modifier is applied only together with an item.
        if (template.RewardIds.Count > 0 && MissionMode is not (MissionMode.Belt or MissionMode.Lobby))
        {
            reward.ItemTypes.Add(RNGHelper.GetRandom(template.RewardIds, RNG)!);
            reward.PlayerXP = template.XPRewardModifier;
        }

        return reward;
    }
}

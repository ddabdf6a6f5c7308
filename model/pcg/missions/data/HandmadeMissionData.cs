/*
 * Reads a premade mission from a row of text cells and writes it back as such a row. Setup fills
 * the public fields and calls ReadFaction once for each of the two NPC column prefixes;
 * GetJsonFromData goes the other way under the same column names, so a renamed column must change
 * in both. The fleets of a faction are spread over parallel lists, one column per property, where
 * position i in each list describes fleet i. MissionObject and FlippedPosition are computed at
 * each access and so follow later changes of the fields.
 */
using System.Globalization;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Geometry;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>A premade mission ("MissionData"), placed at a fixed position of a fixed star system.</summary>
public class HandmadeMissionData : DataElement
{
    public GeneralMissionConfig Config = new();

    public MissionRewardConfig Rewards = new();

    public List<HandmadeNPCFactionConfig> Factions = new();

    public Vector3 SystemId;

    public Vector3 Position;

    public List<string> StartingMissionSteps = new();

    /// <summary>
    /// Null when the row names no layout; the mission built from it then keeps its configuration,
    /// rewards and starting steps but gets no factions, pickups or spots.
    /// </summary>
    public string? LayoutId;

    /// <summary>
    /// Paired by index with the layout's decal spots.
    /// </summary>
    public List<DecalType> DecalTypes = new();

    /// <summary>
    /// Ids of mining rows, paired by index with the layout's resource spots, so the order matters.
    /// </summary>
    public List<string> ResourceSpots = new();

    /// <summary>
    /// Paired by index with PickupCollectTimes and with the layout's key points.
    /// </summary>
    public List<string> PickupTypes = new();

    public List<int> PickupCollectTimes = new();

    /// <summary>The placement of this mission: seed −1, the sheet's position with y and z swapped, the row id as identifier.</summary>
    public MissionObject MissionObject => new(-1, FlippedPosition, SystemId, Config.MissionMode, UniqueId);

    /// <summary>
    /// A sheet position of (1, 2, 3) becomes (1, 3, 2); Position itself keeps the order of the
    /// sheet, which is what GetJsonFromData writes.
    /// </summary>
    public Vector3 FlippedPosition => new(Position.X, Position.Z, Position.Y);

    public override void Setup(IDictionary<string, string> config)
    {
        // Tier and SubTier are fixed at 1 rather than read from the row. TemplateId takes the row
        // id, so UniqueId must be set before Setup runs; the configuration's Name then shows that
        // id for modes other than Belt and Station.
        Config = new GeneralMissionConfig
        {
            MatchMode = Extract(config, "Mode", MatchMode.Multi),
            MissionMode = Extract(config, "MissionMode", MissionMode.None),
            JoinWaitTime = Extract(config, "JoinWaitTime", 0),
            UseLineOfSight = Extract(config, "UseLineOfSight", false),
            Tier = 1,
            SubTier = 1,
            TemplateId = UniqueId,
        };
        Rewards = new MissionRewardConfig
        {
            ItemTypes = ExtractListOf<string>(config, "RewardId"),
            PlayerXP = Extract(config, "XPRewardModifier", 1),
        };
        // The order counts: index 0 is NPC1 and index 1 is NPC2, and GetJsonFromData rebuilds the
        // prefixes from these indices.
        Factions = new List<HandmadeNPCFactionConfig> { ReadFaction(config, "NPC1"), ReadFaction(config, "NPC2") };
        SystemId = PositionReader.ReadCell(config, "SystemId", UniqueId);
        Position = PositionReader.ReadCell(config, "Position", UniqueId);
        StartingMissionSteps = ExtractListOf<string>(config, "StartingMissionSteps");
        LayoutId = Extract<string?>(config, "LayoutId", null);
        DecalTypes = ExtractListOf<DecalType>(config, "DecalTypes");
        ResourceSpots = ExtractListOf<string>(config, "ResourceSpots");
        PickupTypes = ExtractListOf<string>(config, "PickupTypes");
        PickupCollectTimes = ExtractListOf<int>(config, "PickupCollectTimes");
    }

    /// <summary>
    /// Reads the columns that start with the given prefix and zips the fleet lists into one fleet
    /// per index. Both factions are added even if their columns describe no fleet, which keeps the
    /// indices stable.
    /// </summary>
    private static HandmadeNPCFactionConfig ReadFaction(IDictionary<string, string> config, string prefix)
    {
        var faction = new HandmadeNPCFactionConfig
        {
            AlliedWithPlayer = Extract(config, prefix + "IsAllied", false),
            PreferredTargets = ExtractListOf<int>(config, prefix + "PrefferedTargets"),
            AIType = Extract(config, prefix + "AIType", NPCAIType.None),
        };
        var shipDefs = ExtractListOf<string>(config, prefix + "ShipDef");
        var waves = ExtractListOf<int>(config, prefix + "WaveIndices");
        var orientations = ExtractListOf<int>(config, prefix + "Orientations");
        var formations = ExtractListOf<FleetFormation>(config, prefix + "Formations");
        var behaviours = ExtractListOf<BehaviourType>(config, prefix + "Behaviours");
        // The shortest required list sets the number of fleets: three ship definitions, three
        // waves, two formations and three behaviours give two fleets. Orientations are left out of
        // the minimum because a missing one falls back to 0 below.
        var count = new[] { shipDefs.Count, waves.Count, formations.Count, behaviours.Count }.Min();
        for (var i = 0; i < count; i++)
        {
            faction.FleetConfigs.Add(new HandmadeNPCFleetConfig
            {
                EnemySet = shipDefs[i],
                SpawnWave = waves[i],
                Formation = formations[i],
                BehavType = behaviours[i],
                Orientation = i < orientations.Count ? orientations[i] : 0,
            });
        }

        return faction;
    }

    /// <summary>The row written back in the sheet's cell syntax.</summary>
    public Dictionary<string, string> GetJsonFromData()
    {
        var row = new Dictionary<string, string>
        {
            ["DataType"] = "MissionData",
            ["Mode"] = Config.MatchMode.ToString(),
            ["MissionMode"] = Config.MissionMode.ToString(),
            ["JoinWaitTime"] = Config.JoinWaitTime.ToString(CultureInfo.InvariantCulture),
            ["Tier"] = Config.Tier.ToString(CultureInfo.InvariantCulture),
            ["SubTier"] = Config.SubTier.ToString(CultureInfo.InvariantCulture),
            ["Allies"] = Config.Allies.ToString(),
            ["Enemies"] = Config.Enemies.ToString(),
            ["UseLineOfSight"] = Config.UseLineOfSight.ToString(),
            ["XPRewardModifier"] = Rewards.PlayerXP.ToString(CultureInfo.InvariantCulture),
            ["RewardId"] = SerializationHelper.SerializeListOfPrimitiveTypes(Rewards.ItemTypes),
            ["SystemId"] = ArrayText(SystemId),
            ["Position"] = ArrayText(Position),
            ["StartingMissionSteps"] = SerializationHelper.SerializeListOfPrimitiveTypes(StartingMissionSteps),
            ["LayoutId"] = LayoutId ?? string.Empty,
            ["DecalTypes"] = SerializationHelper.SerializeListOfEnums(DecalTypes),
            ["ResourceSpots"] = SerializationHelper.SerializeListOfPrimitiveTypes(ResourceSpots),
            ["PickupTypes"] = SerializationHelper.SerializeListOfPrimitiveTypes(PickupTypes),
            ["PickupCollectTimes"] = SerializationHelper.SerializeListOfPrimitiveTypes(PickupCollectTimes),
        };
        // Only the first two factions are written, as the row has columns for NPC1 and NPC2 alone;
        // with fewer factions the columns of the missing ones are absent.
        for (var i = 0; i < Factions.Count && i < 2; i++)
        {
            var prefix = "NPC" + (i + 1).ToString(CultureInfo.InvariantCulture);
            var faction = Factions[i];
            // Each joined column takes one entry per fleet in the same order, so the lists keep
            // equal length and line up again by index in ReadFaction. Waves 1, 2 and 2 are written
            // as 1:2:2.
            row[prefix + "ShipDef"] = string.Join(':', faction.FleetConfigs.Select(f => f.EnemySet));
            row[prefix + "IsAllied"] = faction.AlliedWithPlayer.ToString();
            row[prefix + "AIType"] = faction.AIType.ToString();
            row[prefix + "WaveIndices"] = string.Join(':', faction.FleetConfigs.Select(f => f.SpawnWave.ToString(CultureInfo.InvariantCulture)));
            row[prefix + "PrefferedTargets"] = SerializationHelper.SerializeListOfPrimitiveTypes(faction.PreferredTargets);
            row[prefix + "Formations"] = string.Join(':', faction.FleetConfigs.Select(f => f.Formation.ToString()));
            row[prefix + "Orientations"] = string.Join(':', faction.FleetConfigs.Select(f => f.Orientation.ToString(CultureInfo.InvariantCulture)));
            row[prefix + "Behaviours"] = string.Join(':', faction.FleetConfigs.Select(f => f.BehavType.ToString()));
        }

        return row;
    }

    /// <summary>
    /// The comma separates the components, so the culture must not use a decimal comma; en-US
    /// writes a point on any machine. A vector (1, 2, 3) gives [1,2,3].
    /// </summary>
    private static string ArrayText(Vector3 v) =>
        string.Format(CultureInfo.GetCultureInfo("en-US"), "[{0},{1},{2}]", v.X, v.Y, v.Z);
}

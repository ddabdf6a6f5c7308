/*
 * Builds a star system in two phases. Initialize reads the configuration row with the highest
 * version into roll tables and ranges, and records a message when a needed field is missing.
 * Generate returns null while such messages exist; otherwise it seeds RNG from the position, rolls
 * the star-level values in a fixed order, applies the matching override after each roll and passes
 * the system to the components. The rolls here share one generator, so adding, removing or moving
 * one changes those after it.
 */
using System.Globalization;
using Tavrin.Model.Geometry;
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>
/// Makes a star system from its galaxy position: rarity, tier, sub-tier, faction and star, then the zone
/// and mission components. Every draw happens whether or not an override replaces its result, so the
/// sequence stays the same for every system.
/// </summary>
public class StarSystemGenerator : ComponentGeneratorBase<Vector3, StarSystemData>
{
    public IRandomNumberGenerator RNG = null!;

    public TitleRow? CurrentConfigData;

    public RandomEnumTable<Faction>? FactionTable;

    public RandomEnumTable<SpectralClass>? SpectralClassTable;

    public RandomEnumTable<Rarity>? RarityTable;

    public Dictionary<SpectralClass, (int Min, int Max)> SpectralClassZoneRanges = new();

    public (int Min, int Max)? TierRange;

    public (int Min, int Max)? SubTierRange;

    // The lines of a set-up that left a table or range missing; generation repeats them and refuses.
    private readonly List<string> _setupFailures = new();

    public StarSystemConfigDataCenter? SSGConfig => ConfigData?.Get<StarSystemConfigDataCenter>();

    public override void Initialize(PCGConfigData config)
    {
        base.Initialize(config);
        // Old failures, tables and ranges go first: a kept failure would make Generate refuse
        // after a good set-up, and a kept table would carry over an earlier configuration.
        _setupFailures.Clear();
        SpectralClassZoneRanges = new Dictionary<SpectralClass, (int Min, int Max)>();
        TierRange = null;
        SubTierRange = null;
        FactionTable = null;
        SpectralClassTable = null;
        RarityTable = null;

        if (config == null)
        {
            Fail("[PCG] No ConfigData found in StarSystemGenerator");
            return;
        }

        CurrentConfigData = SSGConfig?.GetHighestDataVersion();
        if (CurrentConfigData == null)
        {
            Fail("[PCG] No ConfigData found in StarSystemConfigDataCenter");
            return;
        }

        // This table takes no weights from the configuration row and is used as constructed, while
        // SetupTable clears its table before filling it.
        FactionTable = new RandomEnumTable<Faction>();
        SpectralClassTable = SetupTable<SpectralClass>("SpectralClassChances");
        RarityTable = SetupTable<Rarity>("RarityWeights");
        SetupZoneRanges();
        SetupTierRanges();
    }

    public override void ResetSeed(Vector3 seed)
    {
        base.ResetSeed(seed);
        RNG = RandomNumberGenerators.FromPosition(seed);
    }

    public override StarSystemData? Generate(Vector3 seed, DataCollection? overrides)
    {
        // After Initialize, an empty list means that the tables and ranges used below are set,
        // which the null-forgiving operators rely on.
        if (_setupFailures.Count > 0)
        {
            foreach (var line in _setupFailures)
            {
                ModelConsole.WriteLine(line);
            }

            return null;
        }

        ResetSeed(seed);
        if (overrides == null)
        {
            overrides = new DataCollection();
            overrides.Setup();
        }

        var system = new StarSystemData { Seed = seed };

        system.Rarity = RarityTable!.RollOnTable(RNG);
        if (overrides.TryGetFieldValue<Rarity>("Rarity", out var rarity))
        {
            system.Rarity = rarity;
        }

        var tier = TierRange!.Value;
        system.Tier = RNG.IntRange(tier.Min, tier.Max);
        // An override is taken as given, so Tier can lie outside TierRange; the station chance
        // lookup clamps it for that reason.
        if (overrides.TryGetFieldValue<int>("Tier", out var tierOverride))
        {
            system.Tier = tierOverride;
        }

        var subTier = SubTierRange!.Value;
        system.SubTier = RNG.IntRange(subTier.Min, subTier.Max);
        if (overrides.TryGetFieldValue<int>("SubTier", out var subTierOverride))
        {
            system.SubTier = subTierOverride;
        }

        system.Faction = FactionTable!.RollOnTable(RNG);
        if (overrides.TryGetFieldValue<Faction>("Faction", out var faction))
        {
            system.Faction = faction;
        }

        var star = new StarConfig { SpectralClass = SpectralClassTable!.RollOnTable(RNG) };
        if (overrides.TryGetFieldValue<SpectralClass>("SpectralClass", out var spectralClass))
        {
            star.SpectralClass = spectralClass;
        }

        // Uses the class after any override, and X and Z cut to whole numbers: class G at X 12.7
        // and Z -3.2 gives "SG12-3". Y plays no part.
        star.name = string.Format(CultureInfo.InvariantCulture, "S{0}{1}{2}", star.SpectralClass, (int)seed.X, (int)seed.Z);
        // The range belongs to the class after any override, so overriding the class can change
        // the zone count as well. A class without a range skips this draw and gets 0 zones, unless
        // ZonesCount is overridden below.
        if (SpectralClassZoneRanges.TryGetValue(star.SpectralClass, out var zones))
        {
            star.ZonesCount = RNG.IntRange(zones.Min, zones.Max);
        }
        else
        {
            ModelConsole.WriteLine("Did not recognize spectralClass to calculate ZoneCount: " + star.SpectralClass);
            star.ZonesCount = 0;
        }

        if (overrides.TryGetFieldValue<int>("ZonesCount", out var zonesCount))
        {
            star.ZonesCount = zonesCount;
        }

        star.size = StarConfig.GetSize(star.SpectralClass);
        system.StarConfig = star;

        // The components come last because they read the star's class, name and zone count and the
        // system's tier and faction.
        return GenerateForComponents(seed, system, overrides);
    }

    private void Fail(string line)
    {
        ModelConsole.WriteLine(line);
        _setupFailures.Add(line);
    }

    /// <summary>Weights of a ':' list: part i weighs value i; a part that does not read adds nothing but keeps its place.</summary>
    private RandomEnumTable<TEnum>? SetupTable<TEnum>(string name)
        where TEnum : struct, Enum
    {
        if (!JSONDataHelper.DataHasField(CurrentConfigData, name))
        {
            Fail("[PCG] SetupRandomTables failed. Did not find " + name + " in configData.");
            return null;
        }

        var table = new RandomEnumTable<TEnum>();
        table.Clear();
        var parts = CurrentConfigData![name].Split(':');
        for (var i = 0; i < parts.Length; i++)
        {
            // For rarities, "50:x:20" gives Common a weight of 50 and Rare 20, while Uncommon gets
            // no option.
            if (int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var weight))
            {
                table.AddWeightedOption((TEnum)Enum.ToObject(typeof(TEnum), i), weight);
            }
        }

        return table;
    }

    private void SetupZoneRanges()
    {
        if (!JSONDataHelper.DataHasField(CurrentConfigData, "ZoneCountRanges"))
        {
            Fail("[PCG] SetupZoneRanges failed. Did not find ZoneCountRanges in configData.");
            return;
        }

        var parts = CurrentConfigData!["ZoneCountRanges"].Split(':');
        for (var i = 0; i < parts.Length; i++)
        {
            // Parts follow the numbers of SpectralClass: "3;6:4;8" gives O the pair 3 and 6 and B
            // the pair 4 and 8, and leaves the other classes without a range.
            SpectralClassZoneRanges[(SpectralClass)i] = JSONDataHelper.GetAsValueTuple<int, int>(parts[i], ';');
        }
    }

    private void SetupTierRanges()
    {
        if (!JSONDataHelper.DataHasField(CurrentConfigData, "TierRange"))
        {
            Fail("[PCG] SetupTierRanges failed. Did not find TierRange in configData.");
            return;
        }

        TierRange = JSONDataHelper.GetAsValueTuple<int, int>(CurrentConfigData!["TierRange"], ',');
        // TierRange may already be set when this fails; the recorded failure still stops
        // generation.
        if (!JSONDataHelper.DataHasField(CurrentConfigData, "SubTierRange"))
        {
            Fail("[PCG] SetupTierRanges failed. Did not find SubTierRange in configData.");
            return;
        }

        SubTierRange = JSONDataHelper.GetAsValueTuple<int, int>(CurrentConfigData!["SubTierRange"], ',');
    }
}

/*
 * Holds one mission template row and converts it both ways. Setup reads the text columns into
 * typed fields, MissionTemplateDataCenter then calls LoadInheritedFromParent once the rows are
 * parsed, and GetJsonFromData turns the fields back into text. These steps share one convention: a
 * value equal to its default counts as not stated, so the parent's value replaces it and the
 * written row leaves it out. A default or a column name must therefore be changed everywhere it
 * appears in this class.
 */
using System.Globalization;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>A mission template ("MissionTemplateData"); a row may inherit from a parent row.</summary>
public class MissionTemplate : DataElement
{
    public MissionMode MissionMode;

    /// <summary>
    /// Key of the parent row, which MissionTemplateDataCenter looks up among its cached elements;
    /// empty means no parent. LoadInheritedFromParent leaves it alone, so a child keeps pointing at
    /// its own parent and does not take over the parent's link.
    /// </summary>
    public string InstanceId = string.Empty;

    /// <summary>
    /// Relative share in the data center's weighted draw: of two matching templates with weights 1
    /// and 3, the second comes up three times as often.
    /// </summary>
    public int Weight = 1;

    public ScanState DefaultScanState;

    public (int, int) ScanDifficulty;

    public List<int> ValidTiers = new();

    public List<Faction> ValidFactions = new();

    public List<string> MissionSteps = new();

    public List<string> LayoutIds = new();

    public List<string> EnemySets = new();

    public NPCAIType EnemyBehavior;

    public List<string> AllySets = new();

    public List<(string, int)> AsteroidTypes = new();

    public List<DecalType> DecalSets = new();

    public List<string> RewardIds = new();

    public List<string> KeySets = new();

    public int XPRewardModifier = 1;

    public List<string> RandomEventPool = new();

    /// <summary>
    /// Assigns each field anew, so a repeated call also discards inherited values. The fallbacks
    /// here must equal the defaults tested in LoadInheritedFromParent, or an absent column would
    /// look like a stated value and block inheritance.
    /// </summary>
    public override void Setup(IDictionary<string, string> config)
    {
        // The column is called "Mode", unlike the field; GetJsonFromData writes the same key.
        MissionMode = Extract(config, "Mode", MissionMode.None);
        InstanceId = Extract(config, "InstanceId", string.Empty);
        Weight = Extract(config, "Weight", 1);
        DefaultScanState = Extract(config, "DefaultScanState", ScanState.None);
        ScanDifficulty = ExtractValueTuple<int, int>(config, "ScanDifficulty", out _);
        ValidTiers = ExtractListOf<int>(config, "ValidTiers");
        ValidFactions = ExtractListOf<Faction>(config, "ValidFactions");
        MissionSteps = ExtractListOf<string>(config, "MissionSteps");
        LayoutIds = ExtractListOf<string>(config, "LayoutIds");
        EnemySets = ExtractListOf<string>(config, "EnemySets");
        EnemyBehavior = Extract(config, "EnemyBehavior", NPCAIType.None);
        AllySets = ExtractListOf<string>(config, "AllySets");
        AsteroidTypes = ExtractListOfValueTuple<string, int>(config, "AsteroidTypes", out _);
        DecalSets = ExtractListOf<DecalType>(config, "DecalSets");
        RewardIds = ExtractListOf<string>(config, "RewardIds");
        KeySets = ExtractListOf<string>(config, "KeySets");
        XPRewardModifier = Extract(config, "XPRewardModifier", 1);
        RandomEventPool = ExtractListOf<string>(config, "RandomEventPool");
    }

    /// <summary>
    /// Takes the parent's value wherever this row holds the default: a child cannot state the default
    /// against its parent, and an absent list shares the parent's list object.
    /// </summary>
    public void LoadInheritedFromParent(MissionTemplate parent)
    {
        // For example, a child Weight of 1 under a parent Weight of 5 becomes 5, while a child
        // Weight of 3 stays 3.
        MissionMode = GetBaseOrOverride(MissionMode, parent.MissionMode, MissionMode.None);
        Weight = GetBaseOrOverride(Weight, parent.Weight, 1);
        DefaultScanState = GetBaseOrOverride(DefaultScanState, parent.DefaultScanState, ScanState.None);
        // The pair is compared as a whole: (0, 3) differs from (0, 0), so the child keeps both
        // numbers and neither is filled from the parent.
        ScanDifficulty = GetBaseOrOverride(ScanDifficulty, parent.ScanDifficulty, (0, 0));
        EnemyBehavior = GetBaseOrOverride(EnemyBehavior, parent.EnemyBehavior, NPCAIType.None);
        XPRewardModifier = GetBaseOrOverride(XPRewardModifier, parent.XPRewardModifier, 1);
        // Lists are replaced, not merged: a child with tiers 2 under a parent with 1 and 3 keeps
        // only 2.
        ValidTiers = GetBaseOrOverride(ValidTiers, parent.ValidTiers);
        ValidFactions = GetBaseOrOverride(ValidFactions, parent.ValidFactions);
        MissionSteps = GetBaseOrOverride(MissionSteps, parent.MissionSteps);
        LayoutIds = GetBaseOrOverride(LayoutIds, parent.LayoutIds);
        EnemySets = GetBaseOrOverride(EnemySets, parent.EnemySets);
        AllySets = GetBaseOrOverride(AllySets, parent.AllySets);
        AsteroidTypes = GetBaseOrOverride(AsteroidTypes, parent.AsteroidTypes);
        DecalSets = GetBaseOrOverride(DecalSets, parent.DecalSets);
        RewardIds = GetBaseOrOverride(RewardIds, parent.RewardIds);
        KeySets = GetBaseOrOverride(KeySets, parent.KeySets);
        RandomEventPool = GetBaseOrOverride(RandomEventPool, parent.RandomEventPool);
    }

    /// <summary>
    /// The default comparer lets one method serve enums, integers and tuples by value. The number
    /// of arguments separates this overload from the list one.
    /// </summary>
    private static T GetBaseOrOverride<T>(T child, T parent, T defaultValue) =>
        EqualityComparer<T>.Default.Equals(child, defaultValue) ? parent : child;

    /// <summary>
    /// Both lists must be non-null, which the field initializers provide; an empty list is the only
    /// sign of "not stated".
    /// </summary>
    private static List<T> GetBaseOrOverride<T>(List<T> child, List<T> parent) => child.Count == 0 ? parent : child;

    /// <summary>The template written back as a row: only the fields that differ from their defaults.</summary>
    public Dictionary<string, string> GetJsonFromData()
    {
        // Reads the current field values, so after inheritance the parent's values are written as
        // if they were the row's own.
        var row = new Dictionary<string, string> { ["DataType"] = "MissionTemplateData" };
        // Leaves the column out for an empty list, so that reading the row back finds nothing
        // stated and can inherit again.
        void List<T>(string column, List<T> values, Func<List<T>, string> write)
        {
            if (values.Count > 0)
            {
                row[column] = write(values);
            }
        }

        if (!string.IsNullOrEmpty(InstanceId))
        {
            row["InstanceId"] = InstanceId;
        }

        if (MissionMode != MissionMode.None)
        {
            row["Mode"] = MissionMode.ToString();
        }

        List("RandomEventPool", RandomEventPool, SerializationHelper.SerializeListOfPrimitiveTypes);
        List("KeySets", KeySets, SerializationHelper.SerializeListOfPrimitiveTypes);
        if (XPRewardModifier != 1)
        {
            row["XPRewardModifier"] = XPRewardModifier.ToString(CultureInfo.InvariantCulture);
        }

        List("RewardIds", RewardIds, SerializationHelper.SerializeListOfPrimitiveTypes);
        List("DecalSets", DecalSets, SerializationHelper.SerializeListOfEnums);
        // A comma separates the parts of a pair and a colon separates the pairs: ("A", 3) and
        // ("B", 5) give "A,3:B,5".
        List("AsteroidTypes", AsteroidTypes, v => string.Join(':', v.Select(p => p.Item1 + "," + p.Item2.ToString(CultureInfo.InvariantCulture))));
        List("AllySets", AllySets, SerializationHelper.SerializeListOfPrimitiveTypes);
        List("EnemySets", EnemySets, SerializationHelper.SerializeListOfPrimitiveTypes);
        List("LayoutIds", LayoutIds, SerializationHelper.SerializeListOfPrimitiveTypes);
        List("MissionSteps", MissionSteps, SerializationHelper.SerializeListOfPrimitiveTypes);
        List("ValidFactions", ValidFactions, SerializationHelper.SerializeListOfEnums);
        List("ValidTiers", ValidTiers, SerializationHelper.SerializeListOfPrimitiveTypes);
        if (ScanDifficulty.Item1 != 0 && ScanDifficulty.Item2 != 0)
        {
            row["ScanDifficulty"] = ScanDifficulty.Item1.ToString(CultureInfo.InvariantCulture) + "," + ScanDifficulty.Item2.ToString(CultureInfo.InvariantCulture);
        }

        if (DefaultScanState != ScanState.None)
        {
            row["DefaultScanState"] = DefaultScanState.ToString();
        }

        // A weight of 1 can be left out because Setup falls back to 1.
        if (Weight != 1)
        {
            row["Weight"] = Weight.ToString(CultureInfo.InvariantCulture);
        }

        if (EnemyBehavior != NPCAIType.None)
        {
            row["EnemyBehavior"] = EnemyBehavior.ToString();
        }

        return row;
    }
}

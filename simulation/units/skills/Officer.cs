using System.Text.Json.Serialization;
using Tavrin.Lockstep.Assets;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Items;
using Tavrin.Model.Simulation;
using Tavrin.Simulation.State.Assets;

namespace Tavrin.Simulation.Units;

/// <summary>An officer type: base attributes, rarity, the modifiers it grants and the skill it gives on the bridge.</summary>
public class Officer : SimAsset
{
    public const string LevelIncreaseMinKey = "OfficerLevelIncreaseMin";
    public const string LevelIncreaseMaxKey = "OfficerLevelIncreaseMax";

    public int Physical;
    public int Mind;
    public int Aerospace;
    public Job Job;
    public Rarity Rarity;
    public StatModLink[]? StatModLinkList;
    public SkillBaseLink SkillLink;

    [JsonIgnore]
    public SimOfficer.Attributes Attributes => new(Physical, Mind, Aerospace);

    /// <summary>The tuning list's entry at the officer's rarity; 1 without list or entry.</summary>
    public int GetLevelIncreaseMin() => GetListEntry(LevelIncreaseMinKey);

    /// <summary>The tuning list's entry at the officer's rarity; 1 without list or entry.</summary>
    public int GetLevelIncreaseMax() => GetListEntry(LevelIncreaseMaxKey);

    private int GetListEntry(string key)
    {
        var list = AssetDatabase.Current.FindByGuid<QVLInt>(key)?.ValueList;
        var index = (int)Rarity;
        return list == null || index < 0 || index >= list.Count ? 1 : list[index];
    }
}

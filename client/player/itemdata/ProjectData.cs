using Tavrin.Model.Config.Economy;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>A research project item, shown by the stat modifiers of its research row.</summary>
public class ProjectData : ItemData
{
    public override bool IsUpgradable => false;

    public ResearchObject? ResearchObject => _GameData?.ResearchData?.GetDataElement(ProxyId);

    public List<ConditionalStatModElement> StatMods => GetStatMods(ResearchObject);

    public List<string> UnlockedBlueprintIds => ResearchObject?.UnlockedBlueprintIds ?? [];

    public override List<IStat> GetStats(int upgrades) => GetStatMods(StatMods);

    public override int CalculateGearScore() => 0;
}

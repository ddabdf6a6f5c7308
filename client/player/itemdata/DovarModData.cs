using Tavrin.Model.Config.Officers;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>A clan modifier, shown by the stat modifiers of its clan row.</summary>
public class DovarModData : ItemData
{
    public override bool IsUpgradable => false;

    public DovarObject? DovarObject => _GameData?.DovarDataCenter?.GetDovarObject(ProxyId);

    public List<ConditionalStatModElement> StatMods => GetStatMods(DovarObject);

    public override List<IStat> GetStats(int upgrades) => GetStatMods(StatMods);

    public override int CalculateGearScore() => 0;
}

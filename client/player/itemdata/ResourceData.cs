/*
 * Gives resource items no stats, gear score or upgrades; their description text falls back to its
 * own key without a localizer.
 */
namespace Tavrin.Client.Player;

public class ResourceData : ItemData
{
    public override bool IsUpgradable => false;

    public override List<IStat> GetStats(int upgrades) => [];

    public override int CalculateGearScore() => 0;

    /// <summary>The item's description.</summary>
    public List<string> GetStatList(int upgrades) => [_Localizer?.GetLocalizedString(ProxyId + "_desc") ?? ProxyId + "_desc"];
}

/*
 * Gives consumable items an empty stat list, zero gear score and no upgrades.
 */
namespace Tavrin.Client.Player;

public class ConsumableData : ItemData
{
    public override bool IsUpgradable => false;

    public override List<IStat> GetStats(int upgrades) => [];

    public override int CalculateGearScore() => 0;
}

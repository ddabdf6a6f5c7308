/*
 * Checks how a factory entity answers a request for blueprint stats, and how StatHelpers turns the
 * stats of a weapon entity into display values. Both tests hold an ItemWorld for their whole body
 * and take the units container of the entity from it.
 */
using Tavrin.Client.Player;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Tests.Player;

/// <summary>The client's stat entities over item instances, and their stats as display values.</summary>
public class StatEntityTests
{
    [Fact]
    public void AFactoryAskedForABlueprintItCannotRunGivesOneForEveryFigure()
    {
        using var world = new ItemWorld();
        var item = ItemInstanceBase.CreateItemInstance<FactoryModuleData>("factory_vkt_research_01_t1", "f1", 1, null, null, null)!;
        var entity = new ClientFactoryEntity(item, null, world.NewUnitsContainer());

        var stats = entity.GetStats(new BlueprintObject { UniqueId = "nothing" });

        // A blueprint the factory cannot run and a null blueprint end in the same fallback: a
        // factor of 1 for speed, price and yield.
        Assert.Equal((1f, 1f, 1f), (stats.Speed, stats.Price, stats.Yield));
        Assert.Equal((1f, 1f, 1f), (entity.GetStats(null).Speed, entity.GetStats(null).Price, entity.GetStats(null).Yield));
    }

    [Fact]
    public void DisplayStatsHideDamageAndCraftingFiguresAtOneAndPutTheGearScoreFirst()
    {
        using var world = new ItemWorld();
        var item = ItemInstanceBase.CreateItemInstance<WeaponModuleData>("turret_vkt_kinetic_01_t1", "w1", 1, null, null, null)!;
        var weapon = new ClientWeaponEntity(item, null, world.NewUnitsContainer());
        // Damage is among the raw stats, so its absence from the display list below proves that it
        // was filtered out.
        Assert.Contains(weapon.AllFinalStats(null), s => s.Type == StatType.Damage);

        var shown = StatHelpers.GetDisplayStats(weapon);

        Assert.Equal("BaseGearScore", shown[0].StatType);
        Assert.DoesNotContain(shown, s => s.StatType == "Damage" || s.StatType == "Cooldown");
        Assert.Contains(shown, s => s.StatType == "DPS");
        // Null means the stat is not shown. A yield of 1 is dropped but 1.2 is kept, and a health
        // of 0 is dropped too.
        Assert.Null(StatHelpers.GetDisplayStat(new StatValue(StatType.CraftingYield, 1f), ""));
        Assert.Equal("1.2", StatHelpers.GetDisplayStat(new StatValue(StatType.CraftingYield, 1.2f), "")!.ValueText);
        Assert.Null(StatHelpers.GetDisplayStat(new StatValue(StatType.Health, 0f), ""));
        // The prefix goes in front of the stat name. A list without entries gives null.
        Assert.Equal("Crafting_CraftingSpeed", StatHelpers.GetDisplayStat(new StatListValue(StatType.CraftingSpeed, [1f, 0.8f]), "Crafting_")!.StatType);
        Assert.Null(StatHelpers.GetDisplayStat(new StatListValue(StatType.CraftingSpeed, []), ""));
        Assert.Empty(StatHelpers.GetDisplayStats(null));
        Assert.True(item.Data.InPlayerInventory);
    }
}

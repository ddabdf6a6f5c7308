using Tavrin.Engine;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Entities;

/// <summary>The hull of an entity's configuration: maximum hull and armour points, modified by the loadout when it is known.</summary>
public class ECC_Hull : EntityConfigCompBase
{
    public int MaxHP;
    public int MaxArmor;

    public override void SetupForData(EntityConfigCompConfigBase conf)
    {
        MaxHP = conf.Data.BaseHealth;
        MaxArmor = conf.Data.BaseArmor;
        var holder = conf.StatHolderEntity;
        if (holder == null)
        {
            EngineLog.Write(LogKind.Warning, "Unable to set hp/armor to modded values. StaModHolder is missing.", null);
            return;
        }
        // A value the holder lacks keeps the sheet's.
        if (StatHolderValues.TryGet(holder, StatType.Health, out var health))
            MaxHP = (int)health;
        if (StatHolderValues.TryGet(holder, StatType.Armor, out var armor))
            MaxArmor = (int)armor;
    }
}

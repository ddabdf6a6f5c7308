using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Stats;

/// <summary>The gear-score formulas: one number that rates a ship or a weapon module.</summary>
public static class StatExtensions
{
    /// <summary>
    /// ((DPS × GS_DPSFactor + ADPS × GS_ADPSFactor), × GS_EscortDPSFactor for an escort or else ×
    /// GS_SquadDPSFactor for a squad) + Health × GS_HullFactor + Armor × GS_ArmorFactor, × GS_FlagshipFactor
    /// for a flagship, in single precision in this order. A value that is not a single number counts as 0.
    /// </summary>
    public static IStatValue GetShipGearScore(GlobalDataCenter globalDC, ShipStatEntityBase shipEntity, IStatEvent? statEvent)
    {
        var d = Final(shipEntity, StatType.DPS, statEvent) * globalDC.GS_DPSFactor;
        var a = Final(shipEntity, StatType.ADPS, statEvent) * globalDC.GS_ADPSFactor;
        var g = a + d;
        if (shipEntity.EntityConfig?.IsEscort == true)
        {
            g *= globalDC.GS_EscortDPSFactor;
        }
        else if (shipEntity is SquadStatEntityBase)
        {
            g *= globalDC.GS_SquadDPSFactor;
        }

        g = ((Final(shipEntity, StatType.Health, statEvent) * globalDC.GS_HullFactor) + g) + (Final(shipEntity, StatType.Armor, statEvent) * globalDC.GS_ArmorFactor);
        if (shipEntity.EntityConfig?.IsFlagship == true)
        {
            g *= globalDC.GS_FlagshipFactor;
        }

        return new StatValue(StatType.BaseGearScore, g);
    }

    /// <summary>(DPS × GS_DPSFactor + ADPS × GS_ADPSFactor) × GS_WeaponDPSFactor.</summary>
    public static StatValue GetWeaponModuleGearScore(GlobalDataCenter globalDC, WeaponModuleStatEntity weaponEntity, IStatEvent? statEvent)
    {
        var dps = Single(weaponEntity.GetDPS(statEvent), StatType.DPS);
        var adps = Single(weaponEntity.GetADPS(statEvent), StatType.ADPS);
        return new StatValue(StatType.BaseGearScore, ((dps * globalDC.GS_DPSFactor) + (adps * globalDC.GS_ADPSFactor)) * globalDC.GS_WeaponDPSFactor);
    }

    private static float Final(IStatEntity entity, StatType stat, IStatEvent? statEvent) => Single(entity.GetFinalValue(stat, statEvent), stat);

    private static float Single(IStatValue? value, StatType stat) => value is StatValue single && single.Type == stat ? single.Value : 0f;
}

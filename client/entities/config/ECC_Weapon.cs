using Tavrin.Engine;

namespace Tavrin.Client.Entities;

/// <summary>One weapon of an entity's configuration: its slot index, its weapon id and whether it is built into the hull.</summary>
public class ECC_Weapon : EntityConfigCompWithSpecificConf<EntityConfigCompConfig_Weapon>
{
    public int Index;
    public string? WeaponId;
    public bool IsIntegrated;

    public string? Type => WeaponId;

    protected override void SetupForData(EntityConfigCompConfig_Weapon conf)
    {
        Index = conf.Index;
        IsIntegrated = conf.WpnIntegrationType == WpnIntegrType.Integrated;
        var weapons = IsIntegrated ? conf.Data.IntegratedWpns : conf.Data.SpecificWeaponMods;
        if (weapons != null && weapons.TryGetValue(Index.ToString(System.Globalization.CultureInfo.InvariantCulture), out var id))
        {
            WeaponId = id;
            return;
        }
        EngineLog.Write(LogKind.Error, "Missing Weapon Data for slotted weapon index: " + Index, null);
    }
}

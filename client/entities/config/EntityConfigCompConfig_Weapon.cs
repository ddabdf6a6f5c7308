using Tavrin.Client.Backend;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Entities;

/// <summary>The record of one weapon component: its slot index and whether it is slotted or integrated.</summary>
public class EntityConfigCompConfig_Weapon(TavrinEntityData data, ShipStatEntityBase? statHolderEntity, int index, WpnIntegrType wpnIntegrationType)
    : EntityConfigCompConfigBase(data, statHolderEntity)
{
    public int Index = index;
    public WpnIntegrType WpnIntegrationType = wpnIntegrationType;
}

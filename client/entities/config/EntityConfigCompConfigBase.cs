using Tavrin.Client.Backend;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Entities;

/// <summary>What a config component is computed from: the spawn record and the stat entity of the loadout (may be none).</summary>
public class EntityConfigCompConfigBase(TavrinEntityData data, ShipStatEntityBase? statHolderEntity)
{
    public TavrinEntityData Data = data;
    public ShipStatEntityBase? StatHolderEntity = statHolderEntity;
}

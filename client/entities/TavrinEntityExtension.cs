using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>Questions about a client entity: whose it is and what kind of unit.</summary>
public static class TavrinEntityExtension
{
    /// <summary>The entity's owning slot is the local player's; <paramref name="defaultValue"/> while no simulation runs.</summary>
    public static bool BelongsToLocalPlayer(this TavrinEntity? entity, bool defaultValue)
    {
        if (!QuantumHelper.GameIsActive)
            return defaultValue;
        var layer = DIContainer.GetImplementationFor<ILocalLayerHandler>();
        if (entity == null || layer == null)
            return defaultValue;
        return entity.Model.PlayersSlotOwning == layer.LocalPlayerSlot;
    }

    /// <summary>The base configuration marks the entity as a flagship; false, with an error, without entity, model or configuration.</summary>
    public static bool IsFlagShip(this TavrinEntity? entity)
    {
        var config = entity?.Model?.Config;
        if (config == null)
        {
            EngineLog.Error("Cannot tell whether an entity without model or configuration is a flagship.");
            return false;
        }
        return config.GetCompOfType<ECC_Base>()?.IsFlagship == true;
    }
}

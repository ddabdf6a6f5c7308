using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>Look-ups over the registered client entities.</summary>
public static class TavrinEntityHelper
{
    /// <summary>The local player's flagship among the entities of the registered entity control system; null when none.</summary>
    public static TavrinEntity? GetLocalPlayerFlagship() => GetLocalPlayerFlagship(DIContainer.GetImplementationFor<IEntityControlSystem>());

    /// <summary>
    /// The first registered entity that is a flagship and belongs to the local player (the station's dummy flagship
    /// counts as the local player's); null without a control system or such an entity.
    /// </summary>
    public static TavrinEntity? GetLocalPlayerFlagship(IEntityControlSystem? controlSystem) =>
        controlSystem?.GetEntitiesWithConditionAs<TavrinEntity>(e => e?.Model?.Config != null && e.IsFlagShip() && e.BelongsToLocalPlayer(true))
            .FirstOrDefault();
}

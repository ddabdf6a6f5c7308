using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.Views;

/// <summary>A circle around a point.</summary>
public class CircularAreaDamageDealer : AreaDamageHandlerBase
{
    /// <summary>Asks the hit test for the bodies in the circle; the client deals nothing to them, so none are returned.</summary>
    public override List<TavrinEntity> FindEntitiesInRange(Vector3 posInWorldSpace, float radius, bool onlyEnemyEntities)
    {
        _ = HitTest.InSphere(posInWorldSpace, radius, Layers.Mask(RaycastHelper.EntityLayerName));
        return [];
    }
}

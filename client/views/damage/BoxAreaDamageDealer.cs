using System.Numerics;
using Tavrin.Client.Entities;

namespace Tavrin.Client.Views;

/// <summary>A box around a point; the client has no use for the entities in it.</summary>
public class BoxAreaDamageDealer : AreaDamageHandlerBase
{
    public override List<TavrinEntity> FindEntitiesInRange(Vector3 posInWorldSpace, float radius, bool onlyEnemyEntities) => [];
}

using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>Leaves a client-only debris entity where the unit was destroyed.</summary>
public class TECB_OnDeathSpawnDebris : TavrinEntityControlBehaviourBase
{
    public const string DebrisIdSuffix = "_debris";

    /// <summary>The entity type of the debris.</summary>
    public string DebrisEntityId = "";

    protected override void HandleOnDestroy()
    {
        if (OwnEntity is { } entity)
            MsgHub?.ShoutMessage(new MsgRequestEntity(new EntityRequestConfig(FreeDebrisId(entity.UniqueId ?? ""), PlayerSlot.Neutral, DebrisEntityId, entity.CurPosition, 0)));
        base.HandleOnDestroy();
    }

    /// <summary>
    /// The unit's id followed by <see cref="DebrisIdSuffix"/>; a unit's id comes back to a later unit once the first has
    /// left play, so where an earlier unit's wreck still lies under that id, the next free "_2", "_3" … follows it, and
    /// both wrecks stay (the entity system refuses a taken id, and the later wreck was lost with an error).
    /// </summary>
    private static string FreeDebrisId(string unitId)
    {
        var id = unitId + DebrisIdSuffix;
        var entities = DIContainer.GetImplementationFor<IEntityControlSystem>();
        if (entities == null || !entities.HasEntityWithId(id))
            return id;
        for (var n = 2; ; n++)
        {
            var next = id + "_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!entities.HasEntityWithId(next))
                return next;
        }
    }
}

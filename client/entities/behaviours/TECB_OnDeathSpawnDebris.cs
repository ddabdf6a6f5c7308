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
            MsgHub?.ShoutMessage(new MsgRequestEntity(new EntityRequestConfig(entity.UniqueId + DebrisIdSuffix, PlayerSlot.Neutral, DebrisEntityId, entity.CurPosition, 0)));
        base.HandleOnDestroy();
    }
}

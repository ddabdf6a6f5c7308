using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The data half of a client entity.</summary>
public class TavrinEntityModel : EntityModel<TavrinEntityConfig>
{
    // Match players come with the local layer; until then an entity has no owner.
    protected override IPlayer? GetPlayerForSlot(PlayerSlot slot) => null;
}

using Tavrin.Client.Match;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The data half of a client entity; its owner is the local layer's match player of its slot.</summary>
public class TavrinEntityModel : EntityModel<TavrinEntityConfig>
{
    /// <summary>Whether the entity is shown (its body active).</summary>
    public bool IsVisible = true;

    protected override IPlayer? GetPlayerForSlot(PlayerSlot slot) =>
        DIContainer.GetImplementationFor<ILocalLayerHandler>()?.GetPlayerForSlot(slot);

    /// <summary>Runs as the entity goes back to its pool, before the framework's release.</summary>
    public virtual void HandleRelease()
    {
    }

    public void UpdateConfig(TavrinEntityConfig config) => ConfigBase = config;
}

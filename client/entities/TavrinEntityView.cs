using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The view of a client entity: its view behaviours.</summary>
public class TavrinEntityView : EntityView<TavrinEntityModel, TavrinEntityConfig>
{
    /// <summary>Shows or hides the entity: the model's visibility and its body object.</summary>
    public void SetVisState(bool state)
    {
        Model.IsVisible = state;
        Model.Body?.SetActive(state);
    }
}

using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// What an entity asks of its view: the view's part that lives with the entity, so that the entity names no type
/// of the views (client/views/ derives the presentation from it).
/// </summary>
public abstract class TavrinEntityViewBase : EntityView<TavrinEntityModel, TavrinEntityConfig>
{
    /// <summary>The hard visibility: the model's flag and the body object.</summary>
    public void SetVisState(bool newState)
    {
        Model.IsVisible = newState;
        Model.Body?.SetActive(newState);
    }
}

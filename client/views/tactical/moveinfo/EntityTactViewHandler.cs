using Tavrin.Client.Entities;

namespace Tavrin.Client.Views;

/// <summary>The fading attack line towards an entity.</summary>
public class EntityTactViewHandler : OpacityBasedTacticalViewElementHandler<TavrinEntity?>
{
}

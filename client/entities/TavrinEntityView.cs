using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The view of a client entity: its view behaviours.</summary>
public class TavrinEntityView : EntityView<TavrinEntityModel, TavrinEntityConfig>
{
}

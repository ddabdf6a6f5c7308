using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The controller of a client entity: its control behaviours.</summary>
public class TavrinEntityController : EntityController<TavrinEntityModel, TavrinEntityConfig>
{
}

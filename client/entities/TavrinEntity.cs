using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The client entity of a simulated unit, identified by the decimal text of its simulation entity id.</summary>
public class TavrinEntity : Entity<TavrinEntityModel, TavrinEntityController, TavrinEntityView, TavrinEntityConfig>
{
}

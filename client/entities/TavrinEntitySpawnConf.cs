using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The request from which the entity factory builds a client entity.</summary>
public class TavrinEntitySpawnConf : EntitySpawnConfig
{
    /// <summary>The unit type id.</summary>
    public string EntityType = "";

    public override string EntityTypeAsString => EntityType;
}

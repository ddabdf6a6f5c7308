namespace Tavrin.Framework;

/// <summary>The entity type and the data of that type, built before the entity is set up.</summary>
public interface IEntityConfig
{
    string? EntityType { get; }

    bool Setup<T>(string id, T data);
}

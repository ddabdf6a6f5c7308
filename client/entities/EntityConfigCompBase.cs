namespace Tavrin.Client.Entities;

/// <summary>Base of the typed components of an entity's configuration.</summary>
public abstract class EntityConfigCompBase
{
}

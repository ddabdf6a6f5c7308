using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The static description of one client entity: its unit type and its typed config components.</summary>
public class TavrinEntityConfig : IEntityConfig
{
    private readonly List<EntityConfigCompBase> _components = [];

    public string? EntityType { get; private set; }

    /// <summary>The unit type id.</summary>
    public string? TavrinEntityType => EntityType;

    public virtual bool Setup<T>(string id, T data)
    {
        EntityType = id;
        return true;
    }

    public void AddComp(EntityConfigCompBase component) => _components.Add(component);

    /// <summary>The first component of exactly type <typeparamref name="T"/>, or null.</summary>
    public T? GetCompOfType<T>() where T : EntityConfigCompBase
    {
        foreach (var component in _components)
        {
            if (component.GetType() == typeof(T))
                return (T)component;
        }
        return null;
    }

    public bool HasCompOfType<T>() where T : EntityConfigCompBase => GetCompOfType<T>() != null;
}

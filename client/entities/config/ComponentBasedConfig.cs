using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>A configuration made of typed parts, at most one per exact class.</summary>
public class ComponentBasedConfig<TBaseComponent> where TBaseComponent : class
{
    public TypeSet<TBaseComponent> Components = new();

    /// <summary>Adds the part; null is ignored, a second part of one class is dropped with a warning.</summary>
    public void AddComponent(TBaseComponent? component)
    {
        if (component == null)
            return;
        if (!Components.TryAdd(component))
        {
            DebugHelper.PrintFormatted(LogKind.Warning, "[{0}] Config already has a component of type {1}", GetType().Name,
                component.GetType().Name);
        }
    }

    /// <summary>The part of exactly class <typeparamref name="T"/>, or null with a warning.</summary>
    public T? GetComponentSpecific<T>() where T : class, TBaseComponent
    {
        var component = Components.Get<T>();
        if (component == null)
            DebugHelper.PrintFormatted(LogKind.Warning, "[{0}] No config component of type {1} found", GetType().Name, typeof(T).Name);
        return component;
    }

    /// <summary>The first part whose class strictly derives from <typeparamref name="T"/>, or null with a warning.</summary>
    public T? GetComponentInheriting<T>() where T : class, TBaseComponent
    {
        var component = Components.GetInheriting<T>();
        if (component == null)
            DebugHelper.PrintFormatted(LogKind.Warning, "[{0}] No config component of type {1} found", GetType().Name, typeof(T).Name);
        return component;
    }

    /// <summary>Whether a part of exactly class <typeparamref name="T"/> is present.</summary>
    public bool HasComponentSpecific<T>() where T : class, TBaseComponent => Components.Has<T>();
}

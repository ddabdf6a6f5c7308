using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The refusals both component handlers apply before they take a component.</summary>
internal static class ComponentChecks
{
    /// <summary>The component as a <typeparamref name="TBase"/>, or null after the first refusal has been logged with the handler as sender.</summary>
    public static TBase? Accept<TBase>(object handler, object? component, IEnumerable<TBase> held) where TBase : class
    {
        if (component is not IComponent asComponent)
        {
            DebugHelper.PrintFormatted(handler, LogKind.Error,
                "Trying to add a component that did not derive from IComponent! Component-Type trying to add '{0}'", component?.GetType().ToString());
            return null;
        }
        if (component is not TBase typed)
        {
            DebugHelper.PrintFormatted(handler, LogKind.Error,
                "Trying to add a component that did not derive from this handlers base component class! Component-Type trying to add '{0}'", component.GetType().ToString());
            return null;
        }
        foreach (var other in held)
        {
            if (string.Equals(((IComponent)other).ComponentUniqueId, asComponent.ComponentUniqueId, StringComparison.Ordinal))
            {
                DebugHelper.PrintFormatted(handler, LogKind.Error,
                    "Trying to add a component with a duplicate id! Id of given component is '{0}'", asComponent.ComponentUniqueId);
                return null;
            }
        }
        return typed;
    }

    /// <summary>The first component whose id, or type name, equals the text (two nulls are equal).</summary>
    public static IComponent? FirstWith<TBase>(IEnumerable<TBase> components, string? text, bool byId)
    {
        foreach (var element in components)
        {
            if (element is IComponent component && string.Equals(byId ? component.ComponentUniqueId : component.TypeName, text, StringComparison.Ordinal))
                return component;
        }
        return null;
    }
}

using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>A reference to an object template by its path in the built-in resources, loaded on demand.</summary>
public class IndirectTemplateReference
{
    public bool ReferenceLocked;
    public string? ActualPath;

    /// <summary>The template itself, kept only while the reference is edited.</summary>
    [NotAuthored]
    public SceneObject? Template;

    public IndirectTemplateReference()
    {
    }

    public IndirectTemplateReference(SceneObject? template) => Template = template;

    public string? GetActualPath() => ActualPath;

    /// <summary>The template at <see cref="ActualPath"/>, or null for a missing path or template.</summary>
    public SceneObject? GetTemplateFromResources()
    {
        if (string.IsNullOrEmpty(ActualPath))
            return null;
        EngineLog.Write(LogKind.Log, nameof(GetTemplateFromResources) + ":" + ActualPath, null);
        return Content.Load<SceneObject>(ActualPath);
    }

    public T? GetTemplateFromResources<T>() where T : class =>
        string.IsNullOrEmpty(ActualPath) ? null : Content.Load<T>(ActualPath);
}

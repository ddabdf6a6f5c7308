namespace Tavrin.Engine;

/// <summary>
/// A dormant object tree (from a <c>*.template.json</c> file or built in code) that clones copy.
/// Its root is in no scene, never updated and gets no hooks, but it is readable.
/// </summary>
public sealed class ObjectTemplate : EngineObject
{
    internal ObjectTemplate(string name, SceneObject root)
    {
        Name = name;
        Root = root;
    }

    public SceneObject Root { get; }

    /// <summary>The content path it was loaded from or registered under.</summary>
    public string ContentPath { get; internal set; } = "";

    /// <summary>
    /// Builds a template in code: every scene object made inside <paramref name="fill"/> is dormant,
    /// so children are made with <c>new SceneObject(..)</c> and parented under the root.
    /// </summary>
    public static ObjectTemplate Build(string name, Action<SceneObject> fill)
    {
        ArgumentNullException.ThrowIfNull(fill);
        var engine = Engine.Current;
        engine.TemplateDepth++;
        try
        {
            var root = new SceneObject(engine, name, dormant: true);
            fill(root);
            return new ObjectTemplate(name, root);
        }
        finally
        {
            engine.TemplateDepth--;
        }
    }
}

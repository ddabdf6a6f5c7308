namespace Tavrin.Framework;

/// <summary>
/// A node of a table row built from components: the row and its attached components all read their
/// properties from the same flat JSON object.
/// </summary>
public abstract class AttributeDataComponent
{
#pragma warning disable IDE1006 // the names are those of the documented data model
    protected AttributeDataComponent? parent;
    protected List<AttributeDataComponent> children = [];
#pragma warning restore IDE1006

    protected AttributeDataComponent()
    {
    }

    /// <summary>Stores the owner only; its children are left as they are.</summary>
    protected AttributeDataComponent(AttributeDataComponent? parent) => this.parent = parent;

    public AttributeDataComponent? GetParent() => parent;

    /// <summary>Attaches <paramref name="c"/> unless a child of exactly type <typeparamref name="T"/> is attached already.</summary>
    public bool AddComponent<T>(T c) where T : AttributeDataComponent
    {
        if (children == null || children.Any(child => child.GetType() == typeof(T)))
            return false;
        children.Add(c);
        return true;
    }

    /// <summary>The first child whose run-time type is exactly <typeparamref name="T"/> (a derived type does not match), or none.</summary>
    public T? GetComponent<T>() where T : AttributeDataComponent =>
        (T?)children?.FirstOrDefault(child => child.GetType() == typeof(T));

    /// <summary>Fills <paramref name="t"/> and then each of its children, in order, from <paramref name="dict"/>.</summary>
    public virtual bool Deserialize<T>(T t, IDictionary<string, object?> dict) where T : AttributeDataComponent
    {
        GameDataLoader.CopyDictionaryToObject(t, dict);
        foreach (var child in t.children)
            GameDataLoader.CopyDictionaryToObject(child, dict);
        return true;
    }
}

namespace Tavrin.Engine;

/// <summary>A loaded (or once loaded) scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The index in the build list; −1 for a scene made at run time.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    internal List<SceneTransform> RootList { get; } = new();

    /// <summary>The live root objects, in order.</summary>
    public IReadOnlyList<SceneObject> Roots => RootList.Select(t => t.OwnerObject).ToArray();

    public int RootCount => RootList.Count;

    public override string ToString() => $"Scene '{Name}' ({BuildIndex})";
}

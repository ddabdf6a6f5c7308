namespace Tavrin.Engine;

/// <summary>
/// Draws a mesh with one material per sub-mesh (here: the first draws the mesh). The first read of
/// <see cref="Materials"/> or <see cref="Material"/> gives this view private copies of its shared
/// materials, so changing them leaves the shared ones and other views alone.
/// </summary>
public sealed class MeshView : SceneBehaviour
{
    public Mesh? Mesh;

    [Authored]
    private Material?[] _materials = Array.Empty<Material?>();

    private bool _privateCopies;
    private MaterialOverrides? _overrides;

    /// <summary>The materials as assigned, shared with other views.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            _materials = (Material?[])(value ?? Array.Empty<Material?>()).Clone();
            _privateCopies = false;
        }
    }

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            var list = _materials.Length > 0 ? (Material?[])_materials.Clone() : new Material?[1];
            list[0] = value;
            _materials = list;
            _privateCopies = false;
        }
    }

    /// <summary>This view's own copies of its materials, made on the first read.</summary>
    public Material?[] Materials
    {
        get
        {
            MakePrivate();
            return (Material?[])_materials.Clone();
        }
        set
        {
            _materials = (Material?[])(value ?? Array.Empty<Material?>()).Clone();
            _privateCopies = true;
        }
    }

    public Material? Material
    {
        get
        {
            MakePrivate();
            return _materials.Length > 0 ? _materials[0] : null;
        }
        set
        {
            SharedMaterial = value;
            _privateCopies = true;
        }
    }

    /// <summary>A copy of the overrides this view draws with (empty when none are set).</summary>
    public MaterialOverrides GetOverrides() => new(_overrides);

    /// <summary>Draws with these values on top of the materials; null or empty clears them.</summary>
    public void SetOverrides(MaterialOverrides? overrides)
    {
        _overrides = overrides == null || overrides.IsEmpty ? null : new MaterialOverrides(overrides);
        _snapshot = null;
    }

    // The values this view draws with, made again only when its material, the material's values or the overrides change.
    private MaterialSnapshot? _snapshot;
    private Material? _snapshotMaterial;
    private int _snapshotVersion;
    private Shader? _snapshotShader;

    /// <summary>The material's snapshot with this view's overrides on top (the overrides are this view's own copy).</summary>
    internal MaterialSnapshot SnapshotOf(Material material)
    {
        if (_overrides == null)
            return material.Snapshot();
        if (_snapshot == null || !ReferenceEquals(_snapshotMaterial, material) || _snapshotVersion != material.Version
            || !ReferenceEquals(_snapshotShader, material.Shader))
        {
            _snapshot = material.Snapshot(_overrides);
            _snapshotMaterial = material;
            _snapshotVersion = material.Version;
            _snapshotShader = material.Shader;
        }
        return _snapshot;
    }

    internal MaterialOverrides? OverridesRef => _overrides;

    internal Material?[] MaterialsRef => _materials;

    protected internal override void OnEnabled() => SceneObject.Engine.World.MeshViews.Add(this);

    protected internal override void OnDisabled() => SceneObject.Engine.World.MeshViews.Remove(this);

    private void MakePrivate()
    {
        if (_privateCopies)
            return;
        _privateCopies = true;
        var copies = new Material?[_materials.Length];
        for (var i = 0; i < copies.Length; i++)
        {
            if (_materials[i] is { } shared)
                copies[i] = new Material(shared) { Name = shared.Name + " (Instance)" };
        }
        _materials = copies;
    }
}

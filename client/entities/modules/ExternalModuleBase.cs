using Tavrin.Engine;

namespace Tavrin.Client.Entities;

/// <summary>The component of every module model (engine, hangar, sensor, turret): its roots and renderers.</summary>
public class ExternalModuleBase : SceneBehaviour, IExternalModuleBase
{
    public const int ShipLayer = 9;
    public const int FarLodLayer = 19;

    /// <summary>The kinds of external modules.</summary>
    public enum ModuleType
    {
        None = 0,
        Engine = 1,
        Hangar = 2,
        Sensor = 3,
        Weapon = 4,
    }

    public SceneObject? _Root;
    public SceneObject? _ModelRoot;
    public SceneObject? _CameraFocus;
    public SceneObject? _CameraPostion;
    public List<MaterialToLOD> _MaterialToLODs = [];

    public virtual SceneObject? RootGO => _Root;

    public virtual SceneObject? ModelRoot => _ModelRoot;

    public virtual SceneObject? CameraFocus => _CameraFocus;

    public virtual SceneObject? CameraPostion => _CameraPostion;

    public virtual List<MaterialToLOD> MaterialToLODs => _MaterialToLODs;

    public virtual void SetModelRoot(SceneObject? modelRoot) => _ModelRoot = modelRoot;

    /// <summary>
    /// Stores the roots (the root stands in for a missing focus) and the renderer list itself, then moves each
    /// renderer named "LOD0" or "LOD1" to the ship layer and "LOD2" to the far layer, testing the digits in that order.
    /// </summary>
    public virtual void Setup(SceneObject? root, SceneObject? cameraFocus, SceneObject? cameraPosition, List<MaterialToLOD>? materialToLODs)
    {
        _Root = root;
        _CameraFocus = cameraFocus ?? root;
        _CameraPostion = cameraPosition;
        if (materialToLODs == null)
            return;
        _MaterialToLODs = materialToLODs;
        foreach (var entry in materialToLODs)
        {
            var target = entry.SceneObject;
            if (target == null)
                continue;
            var layer = LayerForName(target.Name);
            if (layer >= 0)
                target.Layer = layer;
        }
    }

    /// <summary>The layer of a renderer's name, −1 when it names no level.</summary>
    public static int LayerForName(string name)
    {
        for (var digit = 0; digit <= 2; digit++)
        {
            if (name.Contains("LOD" + digit, StringComparison.Ordinal))
                return digit < 2 ? ShipLayer : FarLodLayer;
        }
        return -1;
    }

    /// <summary>On: the root's outline (added over every mesh below the root when missing) in the colour; off: an existing one disabled.</summary>
    public void SetOutline(bool state, Rgba color)
    {
        var root = _Root ?? SceneObject;
        var outline = root.Get<OutlineEffect>();
        if (!state)
        {
            if (outline != null)
                outline.Enabled = false;
            return;
        }
        if (outline == null)
        {
            outline = root.Add<OutlineEffect>()!;
            outline.Renderers.Clear();
            outline.Renderers.AddRange(root.FindAllInTree<MeshView>(includeInactive: true));
        }
        outline.Color = color;
        outline.SortLayer = 1;
        outline.Enabled = true;
    }

    public virtual void ResetData()
    {
        _Root = null;
        _CameraFocus = null;
        _CameraPostion = null;
        _MaterialToLODs = [];
    }
}

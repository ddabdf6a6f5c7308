using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Geometry;

namespace Tavrin.Client.Views;

/// <summary>A renderer that draws into one line, with its own copy of the line's material.</summary>
public abstract class SingleLineTTIR_Base : TavrinTacticalInfoRendererBase
{
    public LineStrip? LineRenderer;

    [NotAuthored]
    public Material? LineMaterial;

    private bool _lineMaterialCopied;

    public override void Setup(IEntity? entity, object?[] parameters)
    {
        base.Setup(entity, parameters);
        LineMaterial = OwnMaterial(LineRenderer, ref _lineMaterialCopied);
    }

    public override void UpdateOpacity() => LineMaterial?.SetFloat("Opacity", DrawnOpacity);

    /// <summary>The bearing of vec2 seen from vec1, from +Z towards +X, in degrees.</summary>
    public static float GetAngleFromPosToPos(Vector3 vec1, Vector3 vec2) => VectorHelper.SignedAngleBetweenHorizontal(vec2 - vec1, Vector3.UnitZ);

    public float GetAngleBetweenEntityAndPos(Vector3 pos) => GetAngleFromPosToPos(EntityPosition, pos);

    /// <summary>The entity's current world position; the renderer's own while it has none.</summary>
    protected Vector3 EntityPosition => _TargetEntity is { } entity && entity.SceneObject.IsAlive() ? entity.Transform.Position : Transform.Position;

    /// <summary>The entity's position with the height set to 0.</summary>
    protected Vector3 EntityFlatPosition => EntityPosition with { Y = 0f };
}

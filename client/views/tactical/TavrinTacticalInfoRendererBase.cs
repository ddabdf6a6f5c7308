using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Visuals;

namespace Tavrin.Client.Views;

/// <summary>
/// The pooled base of every overlay renderer. Instances are shared over time between elements and entities: each
/// restores its defaults in <see cref="ResetData"/> (run on every take from the pool) and takes its data in
/// <see cref="Setup"/>.
/// </summary>
public abstract class TavrinTacticalInfoRendererBase : PoolableObject, ITacticalInfoRenderer
{
    [NotAuthored]
    public IEntity? _TargetEntity;

    [NotAuthored]
    public TacticalInfoDataAsset? DataAsset;

    [NotAuthored]
    public bool UseOpacity;

    [NotAuthored]
    public float CurOpacity = 1f;

    private Action _onFinishedCleanup = () => { };

    public event Action OnFinishedCleanup
    {
        add => _onFinishedCleanup += value ?? (() => { });
        remove => _onFinishedCleanup = (_onFinishedCleanup - value) ?? (() => { });
    }

    public TavrinEntity? TargetEntity => _TargetEntity as TavrinEntity;

    public override void ResetObject()
    {
        base.ResetObject();
        ResetData();
    }

    public abstract void UpdateRendererInfo(object?[] parameters);

    public abstract void Tick(float deltaTickTime);

    public abstract void ResetData();

    public abstract void UpdateOpacity();

    public virtual void Setup(IEntity? entity, object?[] parameters)
    {
        _TargetEntity = entity;
        DataAsset = TacticalInfoDataAsset.GetAsset();
        UseOpacity = false;
        CurOpacity = 1f;
    }

    public virtual void Cleanup()
    {
        Release();
        _onFinishedCleanup();
    }

    /// <summary>The points become the line's positions, its width growing with each point's distance to the main camera.</summary>
    public static void SetLineRendererShape(LineStrip? lineRenderer, IReadOnlyList<Vector3> shape, float lineWidth)
    {
        if (lineRenderer != null)
            LineRendererHelper.SetLineRendererShapeProjected(lineRenderer, shape, lineWidth);
    }

    public void SetOpacity(float newVal) => CurOpacity = newVal;

    /// <summary>The fading step of the fading renderers: down by <paramref name="speed"/> per second of frame time, not below 0.</summary>
    protected void Fade(float speed) => CurOpacity = MathF.Max(0f, CurOpacity - speed * FrameTime.Delta);

    /// <summary>The opacity written to the line material: at most 1 while fading, else 1.</summary>
    protected float DrawnOpacity => UseOpacity ? MathF.Min(1f, CurOpacity) : 1f;

    /// <summary>A private copy of the line's material, made once per instance, so lines of one template never share it.</summary>
    protected static Material? OwnMaterial(LineStrip? line, ref bool copied)
    {
        if (line == null)
            return null;
        if (!copied && line.Material != null)
        {
            line.Material = new Material(line.Material);
            copied = true;
        }
        return line.Material;
    }
}

/*
 * Holds the shared part of a line between two ends: the parameter check, the material copy and the
 * opacity write. Setup checks the list against GetDataCount and hands it to GetData, while an
 * update goes there directly. Subclasses fill Origin and Target in GetData_internal and draw in
 * UpdateLine, which is to be called from their own Tick.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>One straight line between an origin and a target, with its own copy of the line's material.</summary>
public abstract class TTIR_FromToLine<TOrigType, TTargetType> : TavrinTacticalInfoRendererBase
    where TOrigType : class
    where TTargetType : class
{
    public LineStrip? Line;

    [NotAuthored]
    public Material? LineMaterial;

    [NotAuthored]
    public TOrigType? Origin;

    [NotAuthored]
    public TTargetType? Target;

    private bool _lineMaterialCopied;

    public override void Setup(IEntity? entity, object?[] parameters)
    {
        // Has to run before GetData, since it sets UseOpacity and CurOpacity back to their
        // defaults.
        base.Setup(entity, parameters);
        if (parameters.Length < GetDataCount())
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Missing parameters! Expected {0} parameters found: {1}.", GetDataCount(), parameters.Length);
            return;
        }
        GetData(parameters);
        LineMaterial = OwnMaterial(Line, ref _lineMaterialCopied);
    }

    public override void UpdateRendererInfo(object?[] parameters) => GetData(parameters);

    public override void UpdateOpacity() => LineMaterial?.SetFloat("Opacity", DrawnOpacity);

    public void GetData(object?[] parameters)
    {
        try
        {
            // A failure of the kinds listed below is logged and goes no further, and whatever was
            // assigned before it stays.
            GetData_internal(parameters);
        }
        catch (Exception e) when (e is InvalidCastException or NullReferenceException or InvalidOperationException or IndexOutOfRangeException)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to parse parameters!");
        }
    }

    protected abstract int GetDataCount();

    protected abstract void GetData_internal(object?[] parameters);

    protected abstract Vector3 GetOriginPos();

    protected abstract Vector3 GetTargetPos();

    protected abstract void UpdateLine();
}

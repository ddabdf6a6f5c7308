using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>An adjuster step that writes the chosen axes and keeps the others at the target's start values.</summary>
public abstract class AxisTransAdjustComponent : TransAdjComponentBase
{
    public AxisAdjustConfig? AdjustConfig;

    public Vector3 OwnStartVals;

    public Vector3 SourceStartVals;

    public override void Setup(SceneTransform? target, SceneTransform? source, object[]? additionalData)
    {
        base.Setup(target, source, additionalData);
        if (additionalData == null || additionalData.Length == 0)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Missing AxisConfig!");
            return;
        }
        if (additionalData[0] is not AxisAdjustConfig config)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Missing expected AxisAdjustConfig as additionalData!");
            return;
        }
        AdjustConfig = config;
        GetStartVals();
    }

    /// <summary>Records the start values of target and source.</summary>
    public abstract void GetStartVals();

    public override void Tick(float deltaTickTime)
    {
        if (AdjustConfig == null || !Target.IsAlive() || !Source.IsAlive())
        {
            return;
        }
        Write(Target!, Pick(ReadNow(Source!)));
    }

    /// <summary>The value of the source this tick, in the component's space (position or Euler angles).</summary>
    protected abstract Vector3 ReadNow(SceneTransform source);

    /// <summary>The value a chosen axis gets from the source's value on that axis.</summary>
    protected abstract float ForAxis(float sourceNow, float ownStart, float sourceStart);

    protected abstract void Write(SceneTransform target, Vector3 value);

    private Vector3 Pick(Vector3 now) => new(
        AdjustConfig!.X_Axis ? ForAxis(now.X, OwnStartVals.X, SourceStartVals.X) : OwnStartVals.X,
        AdjustConfig.Y_Axis ? ForAxis(now.Y, OwnStartVals.Y, SourceStartVals.Y) : OwnStartVals.Y,
        AdjustConfig.Z_Axis ? ForAxis(now.Z, OwnStartVals.Z, SourceStartVals.Z) : OwnStartVals.Z);
}

using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>Scales a transform between its start scale and a maximum by its distance to the camera.</summary>
public class CamDistanceTransScaler
{
    public class Config
    {
        public SceneTransform? Target;

        public Curve? DistributionCurve;

        /// <summary>x the near distance, y the far distance.</summary>
        public Vector2 MinMaxDist;

        public float MaxScale;
    }

    public delegate float GetDistanceToCam();

    public Config? MyConfig;

    public GetDistanceToCam? GetDistToCamDelegate;

    /// <summary>The target's local x scale at set-up.</summary>
    public float MinScale;

    public float ScaleDiff => (MyConfig?.MaxScale ?? MinScale) - MinScale;

    public void Setup(Config config, GetDistanceToCam getDistToCamDelegate)
    {
        MyConfig = config;
        GetDistToCamDelegate = getDistToCamDelegate;
        MinScale = config.Target.IsAlive() ? config.Target!.LocalScale.X : 1;
    }

    public void Update(float timeDelta) => UpdateScale();

    public void UpdateScale()
    {
        if (MyConfig == null || GetDistToCamDelegate == null || !MyConfig.Target.IsAlive())
        {
            return;
        }
        var t = Share(GetDistToCamDelegate(), MyConfig.MinMaxDist);
        var w = MyConfig.DistributionCurve?.Evaluate(t) ?? t;
        var s = MinScale + w * (MyConfig.MaxScale - MinScale);
        MyConfig.Target!.LocalScale = new Vector3(s, s, s);
    }

    /// <summary>
    /// 0 at the near distance to 1 at the far one. A far distance not beyond the near one would divide by zero or
    /// turn the share around: then the share is 0 below the near distance and 1 from it on.
    /// </summary>
    public static float Share(float distance, Vector2 minMaxDist)
    {
        var near = minMaxDist.X;
        var far = minMaxDist.Y;
        if (far <= near)
        {
            return distance < near ? 0 : 1;
        }
        return MathF.Max(0, MathF.Min(far, distance) - near) / (far - near);
    }
}

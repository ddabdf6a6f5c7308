using Tavrin.Engine;
using Tavrin.Framework.Visuals;

namespace Tavrin.Client.Entities;

public partial class TECB_PositionInterpolatorSpeedDriven
{
    /// <summary>The flight values of a unit kind, chosen on its template.</summary>
    public class EngineVals
    {
        /// <summary>Top speed in world units per second; set from the engine at set-up.</summary>
        public float MaxSpeed;

        /// <summary>World units per second squared.</summary>
        public float AccSpeed;

        /// <summary>The share of the remaining turn covered per second.</summary>
        public float RotSpeed;

        /// <summary>The distance over which the far-range acceleration curve is spread.</summary>
        public float DecelDist;

        /// <summary>Acceleration factor over the normalised distance to the target.</summary>
        public Curve SpeedCurve = AnimationCurveHelper.LINEAR_CURVE;

        /// <summary>The share of the velocity kept over its alignment with the target direction.</summary>
        public Curve HandlingCurve = AnimationCurveHelper.LINEAR_CURVE;

        /// <summary>Roll progress over the roll's time progress.</summary>
        public Curve BarrelRollCurve = AnimationCurveHelper.LINEAR_CURVE;
    }

    public class SpeedDrivenProgConfig : ProgressorConfig
    {
        public EngineVals? Vals;
    }
}

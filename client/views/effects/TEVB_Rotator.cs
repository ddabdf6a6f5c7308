using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;

namespace Tavrin.Client.Views;

/// <summary>
/// Spins the unit about its own axes at a speed drawn once per set-up from the template's ranges (degrees per second);
/// a carried unit holds still.
/// </summary>
public class TEVB_Rotator : TavrinEntityViewBehaviourBase
{
    /// <summary>A closed range of floats.</summary>
    public class MinMaxRange
    {
        public float Min;

        public float Max;

        /// <summary>Uniform between the two bounds, both included.</summary>
        public float Draw() => EngineRandom.Float(Min, Max);
    }

    /// <summary>One range per axis.</summary>
    public class ValueRangesXYZ
    {
        public MinMaxRange XVals = new();

        public MinMaxRange YVals = new();

        public MinMaxRange ZVals = new();
    }

    public ValueRangesXYZ Ranges = new();

    [NotAuthored]
    public Vector3 RandomedVals;

    protected override void Setup(TavrinEntityModel model, TavrinEntityView behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        RandomizeValues();
    }

    public void RandomizeValues() => RandomedVals = new Vector3(Ranges.XVals.Draw(), Ranges.YVals.Draw(), Ranges.ZVals.Draw());

    protected override void UpdateBehaviour(float updateDeltaTime)
    {
        base.UpdateBehaviour(updateDeltaTime);
        if (!IsEnabled || Model == null || Model.GenericData.GetBool(TavrinEntityModel.IS_CARRIED_TAG))
            return;
        OwnEntity?.Transform.Rotate(RandomedVals * updateDeltaTime, Space.Self);
    }

    public override void ResetBehaviour()
    {
        base.ResetBehaviour();
        Model?.GenericData.RemoveField(TavrinEntityModel.IS_CARRIED_TAG);
    }
}

/*
 * Hands the scaling to a CamDistanceTransScaler, which is built anew in each Setup and driven from
 * UpdateBehaviour. The scaler receives DistanceToCamera as a callback, so it can ask for the
 * current distance instead of a stored one.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework.Visuals;

namespace Tavrin.Client.Views;

/// <summary>Enlarges the unit's body with the active camera's distance, so far units stay visible.</summary>
public class TEVB_CamDistanceScale : TavrinEntityViewBehaviourBase
{
    public float MaxScale = 3f;

    /// <summary>x the near distance, y the far one, in world units.</summary>
    public Vector2 MinMaxDist = new(5, 60);

    public Curve? DistributionCurve = AnimationCurveHelper.LINEAR_CURVE;

    [NotAuthored]
    public CamDistanceTransScaler? Scaler;

    protected override void Setup(TavrinEntityModel model, TavrinEntityView behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        Scaler = new CamDistanceTransScaler();
        // MaxScale and MinMaxDist are copied into the configuration here, so changing them later
        // has no effect until the next Setup.
        Scaler.Setup(
            new CamDistanceTransScaler.Config { Target = model.Body?.Transform, DistributionCurve = DistributionCurve, MaxScale = MaxScale, MinMaxDist = MinMaxDist },
            DistanceToCamera);
    }

    private float DistanceToCamera()
    {
        var camera = CamSystem?.ActiveCamera;
        var entity = OwnEntity;
        // Without a live camera or an entity the distance counts as 0, below the default near
        // distance of 5.
        if (!camera.IsAlive() || entity == null)
            return 0;
        return Vector3.Distance(camera!.Transform.Position, entity.CurPosition);
    }

    protected override void UpdateBehaviour(float updateDeltaTime)
    {
        base.UpdateBehaviour(updateDeltaTime);
        Scaler?.Update(updateDeltaTime);
    }

    public override void ResetBehaviour()
    {
        base.ResetBehaviour();
        var body = Model?.Body?.Transform;
        if (Scaler != null && body.IsAlive())
        {
            // Takes the enlargement off the body, so that it isn't carried into the next use.
            var s = Scaler.MinScale;
            body!.LocalScale = new Vector3(s, s, s);
        }
    }
}

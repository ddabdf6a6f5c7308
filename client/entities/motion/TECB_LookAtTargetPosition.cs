using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.Entities;

/// <summary>Keeps the entity's nose on the point it moves to, turning it only about the vertical axis.</summary>
public class TECB_LookAtTargetPosition : TavrinEntityControlBehaviourBase
{
    /// <summary>Closer than this in the plane the target gives no direction, and the entity keeps its rotation.</summary>
    public const float MinPlaneDistance = 1e-5f;

    protected override void UpdateBehaviour(float updateDeltaTime)
    {
        if (Model.IsInGuidance)
            return;
        var entity = Model.OwnTavrinEntity;
        var transform = entity?.SceneObject.Transform ?? Transform;
        var position = transform.Position;
        var target = Model.GenericData.GetFieldValue<Vector3>(TavrinEntityModel.CURMOVETARGET_TAG);
        var flat = new Vector3(target.X - position.X, 0f, target.Z - position.Z);
        if (flat.Length() <= MinPlaneDistance)
            return;
        transform.Rotation = Rot.Look(flat, Vector3.UnitY);
    }
}

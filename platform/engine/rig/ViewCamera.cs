using System.Numerics;

namespace Tavrin.Engine.Rig;

/// <summary>
/// A camera of the rig: the brain shows the enabled one with the highest <see cref="Priority"/> (ties:
/// the one enabled or moved to the top last). Its pose is the follow target + <see cref="FollowOffset"/>
/// (world space), looking at <see cref="LookAt"/> with world up; where a target is missing it keeps its
/// own position or rotation. <see cref="FieldOfView"/> 0 gives no lens. With a <see cref="LensAim"/> the camera turns
/// off its look-at target so that the target shows at that place of the view instead of the middle.
/// </summary>
public class ViewCamera : SceneBehaviour
{
    public int Priority = 10;
    public SceneTransform? Follow;
    public SceneTransform? LookAt;
    public Vector3 FollowOffset;

    /// <summary>
    /// Where the look-at target shows in the view: the tangents of its angles right of and above the view's axis
    /// (0, 0: the middle). The camera turns about its own right and world up only, so the horizon stays level.
    /// </summary>
    public Vector2 LensAim;

    /// <summary>Turns that bring an aimed target to its place; each one takes the error down by orders of magnitude.</summary>
    private const int AimSteps = 4;

    /// <summary>Vertical degrees; 0: none (the camera keeps its own).</summary>
    public float FieldOfView;

    /// <summary>The pose of the last rig update.</summary>
    public ViewState State { get; private set; }

    internal long Stamp { get; private set; }

    /// <summary>Puts this camera ahead of the others of its priority, so the brain makes it live when it ties.</summary>
    public void MoveToTop() => Stamp = SceneObject.Engine.Rig.NextStamp();

    protected internal override void OnEnabled()
    {
        var rig = SceneObject.Engine.Rig;
        Stamp = rig.NextStamp();
        rig.Cameras.Add(this);
        State = new ViewState(Transform.Position, Transform.Rotation, FieldOfView);
    }

    protected internal override void OnDisabled() => SceneObject.Engine.Rig.Cameras.Remove(this);

    /// <summary>Steps the camera's own inputs, then computes and takes its pose.</summary>
    internal void UpdatePose(float dt)
    {
        StepInputs(dt);
        var position = Follow.IsAlive() ? FollowPosition(Follow!) : Transform.Position;
        var rotation = LookAt.IsAlive() ? Aimed(LookAt!.Position - position) : Transform.Rotation;
        if (LookAt.IsAlive() && VecMath.Normalize(LookAt!.Position - position) == Vector3.Zero)
            rotation = Transform.Rotation;
        Transform.Position = position;
        Transform.Rotation = rotation;
        State = new ViewState(position, rotation, Math.Max(0, FieldOfView));
    }

    /// <summary>The level rotation under which the direction to the target shows at <see cref="LensAim"/>.</summary>
    private Quaternion Aimed(Vector3 toTarget)
    {
        var rotation = Rot.Look(toTarget, Vector3.UnitY);
        if (LensAim == Vector2.Zero)
            return rotation;
        for (var i = 0; i < AimSteps; i++)
        {
            var local = Vector3.Transform(toTarget, Quaternion.Inverse(rotation));
            if (local.Z <= 0)
                break;
            // Turn the axis towards where the target shows off its aimed place: the target then moves onto it.
            var miss = new Vector2(local.X / local.Z, local.Y / local.Z) - LensAim;
            rotation = Rot.Look(Vector3.Transform(new Vector3(miss, 1), rotation), Vector3.UnitY);
        }
        return rotation;
    }

    /// <summary>Axis movement of derived cameras, before the pose.</summary>
    protected virtual void StepInputs(float dt)
    {
    }

    /// <summary>Where the camera stands for a live follow target.</summary>
    protected virtual Vector3 FollowPosition(SceneTransform follow) => follow.Position + FollowOffset;
}

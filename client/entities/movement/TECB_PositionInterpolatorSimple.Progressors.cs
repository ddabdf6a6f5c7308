using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The progressors that move the entity on the fixed-step tick.</summary>
public partial class TECB_PositionInterpolatorSimple
{
    /// <summary>What a progressor needs: smoothing, the object it reads and where the target is.</summary>
    public class ProgressorConfig
    {
        public bool Interpolate;
        public float LerpSpeed;
        public SceneObject? Source;
        public Func<(Vector3 Position, Quaternion Rotation)>? TargetValuesGetter;
    }

    public class SimpleProgConfig : ProgressorConfig
    {
    }

    /// <summary>Moves an object toward a target once per fixed step and reports each new pose.</summary>
    public abstract class PositionProgressionHandler : ITickable
    {
        public event Action<(Vector3 Position, Quaternion Rotation)>? OnMovementUpdated;

        public bool Interpolate { get; protected set; }

        public float LerpSpeed { get; protected set; }

        public SceneTransform? MyTrans { get; protected set; }

        public Func<(Vector3 Position, Quaternion Rotation)>? TargetValGetter { get; protected set; }

        public Vector3 MyPos => MyTrans?.Position ?? Vector3.Zero;

        public Quaternion MyRot => MyTrans?.Rotation ?? Quaternion.Identity;

        public Vector3 MyFwd => MyTrans?.Forward ?? Vector3.UnitZ;

        public abstract void Tick(float deltaTickTime);

        public virtual void Setup(ProgressorConfig config)
        {
            Interpolate = config.Interpolate;
            LerpSpeed = config.LerpSpeed;
            TargetValGetter = config.TargetValuesGetter;
            MyTrans = config.Source?.Transform;
        }

        public virtual void Reset()
        {
            TargetValGetter = null;
            Interpolate = false;
            LerpSpeed = 0f;
        }

        protected void RaiseMovementUpdated(Vector3 position, Quaternion rotation) => OnMovementUpdated?.Invoke((position, rotation));
    }

    /// <summary>Covers the share LerpSpeed × dt of the remaining way per step (all of it without smoothing); never turns.</summary>
    public class SimplePosProgressHandler : PositionProgressionHandler
    {
        public override void Tick(float deltaTickTime)
        {
            if (TargetValGetter == null)
                return;
            var (position, _) = TargetValGetter();
            if (Interpolate)
            {
                var current = MyPos;
                position = current + (position - current) * Math.Clamp(LerpSpeed * deltaTickTime, 0f, 1f);
            }
            RaiseMovementUpdated(position, Quaternion.Identity);
        }
    }
}

using Tavrin.Engine;

namespace Tavrin.Client.World;

// Timed turns of the orbit towards a point.
public partial class FreeLookDragController
{
    /// <summary>A turn of the horizontal axis from a start to a target angle over a duration along a speed curve.</summary>
    public class RotateEffect
    {
        public float StartAngle;

        public float TargetAngle;

        public float Duration;

        public Curve? SpeedCurve;

        public float CurrentAngle;

        public float TimePassed;

        public event Action<float>? OnAngleChanged;

        public event Action? OnDurationOver;

        public void ProgressRotation(float dt)
        {
            TimePassed += dt;
            if (TimePassed < Duration)
            {
                var t = TimePassed / Duration;
                CurrentAngle = VecMath.LerpAngle(StartAngle, TargetAngle, SpeedCurve?.Evaluate(t) ?? t);
                OnAngleChanged?.Invoke(CurrentAngle);
                return;
            }
            CurrentAngle = TargetAngle;
            OnAngleChanged?.Invoke(TargetAngle);
            OnDurationOver?.Invoke();
        }
    }
}

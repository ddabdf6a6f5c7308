using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.World;

// The rig's pose as plain numbers: where it should be and what is applied.
public partial class PanningCameraController
{
    /// <summary>A pose: Euler angles in degrees and a world position.</summary>
    public class CameraState
    {
        public bool useWorldPos;

        public float yaw;

        public float pitch;

        public float roll;

        public float x;

        public float y;

        public float z;

        public Vector3 position => new(x, y, z);

        public void SetFromTransform(SceneTransform t)
        {
            var euler = t.EulerAngles;
            pitch = euler.X;
            yaw = euler.Y;
            roll = euler.Z;
            var p = t.Position;
            x = p.X;
            y = p.Y;
            z = p.Z;
        }

        /// <summary>Adds the translation, in world axes or rotated by the state's own angles.</summary>
        public void Translate(Vector3 translation)
        {
            var rotated = useWorldPos ? translation : Vector3.Transform(translation, Rot.Euler(pitch, yaw, roll));
            x += rotated.X;
            y += rotated.Y;
            z += rotated.Z;
        }

        /// <summary>Each angle and coordinate moves linearly (as plain numbers) towards the target's.</summary>
        public void LerpTowards(CameraState target, float positionLerpPct, float rotationLerpPct)
        {
            var r = Math.Clamp(rotationLerpPct, 0f, 1f);
            var p = Math.Clamp(positionLerpPct, 0f, 1f);
            yaw += (target.yaw - yaw) * r;
            pitch += (target.pitch - pitch) * r;
            roll += (target.roll - roll) * r;
            x += (target.x - x) * p;
            y += (target.y - y) * p;
            z += (target.z - z) * p;
        }

        public void UpdateTransform(SceneTransform t)
        {
            t.EulerAngles = new Vector3(pitch, yaw, roll);
            t.Position = new Vector3(x, y, z);
        }
    }
}

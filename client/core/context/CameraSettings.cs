/*
 * Plain camera values that each ContextConfig creates for itself and holds in its Camera field;
 * the class stores them without checking or clamping.
 */
using System.Numerics;

namespace Tavrin.Client.Core;

/// <summary>The camera controller and placement of a context.</summary>
public class CameraSettings
{
    /// <summary>
    /// Left unset, this is SimpleController, the enum member with value 0.
    /// </summary>
    public CameraControllerType ControllerType;
    public Vector3 InitialCameraRotation;
    public Vector3 InitialCameraPosition;
    public Vector3 CameraRotationOffset;
    public Vector3 CameraPositionOffset;
    public int minTiltAngle;
    public int maxTiltAngle;
    public int FieldOfView;
    public int minZoomLevel;
    public int maxZoomLevel;
    public float maxCameraDistance;
}

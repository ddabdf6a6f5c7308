using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>
/// Base of the camera controllers: components inside the camera-system object that switch their own scene object (and
/// so the rig cameras below it) on and off with themselves.
/// </summary>
public abstract class CameraControllerBase : TavrinBehaviour, ICameraController, IDebugInfoProvider
{
    public RigBrainConfig _BrainConfig;

    /// <summary>The settings applied last.</summary>
    [NotAuthored]
    public CameraSettings currentSettings = new();

    public SceneObject? CameraObject { get; protected set; }

    public virtual RigBrainConfig BrainConfig => _BrainConfig;

    public virtual string DebugInfo => CreateDebugInfo();

    public abstract float Tilt { get; }

    public abstract void SoftFocusPosition(Vector2 pos);

    public virtual void RotateTowards(Vector3 pos)
    {
    }

    public virtual void Setup(SceneObject cameraObject) => CameraObject = cameraObject;

    public virtual void Activate() => SceneObject.SetActive(true);

    public virtual void Deactivate() => SceneObject.SetActive(false);

    /// <summary>Stores the settings and places the camera object by their offsets.</summary>
    public virtual void ApplyCameraSettings(CameraSettings settings)
    {
        currentSettings = settings;
        if (CameraObject.IsAlive())
        {
            CameraObject!.Transform.LocalPosition = settings.CameraPositionOffset;
            CameraObject.Transform.LocalEulerAngles = settings.CameraRotationOffset;
        }
    }

    public virtual string CreateDebugInfo() => GetType().Name;

    /// <summary>A debug row: a line break, the title, ": " and the value.</summary>
    public static string CreateInfoRow(string title, object? value) => "\n" + title + ": " + value;
}

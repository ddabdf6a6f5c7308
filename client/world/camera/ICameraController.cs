using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>The component that produces the view of one camera mode.</summary>
public interface ICameraController
{
    float Tilt { get; }

    RigBrainConfig BrainConfig { get; }

    string DebugInfo { get; }

    /// <summary>Takes the scene object of the main camera; runs again on every entry into the mode.</summary>
    void Setup(SceneObject cameraObject);

    void Activate();

    void Deactivate();

    /// <summary>A ground-plane position (x, z) to bring into view softly.</summary>
    void SoftFocusPosition(Vector2 pos);

    /// <summary>Turns the view towards a world point.</summary>
    void RotateTowards(Vector3 pos);
}

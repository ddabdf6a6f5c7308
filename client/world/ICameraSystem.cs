using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Engine.Rig;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>The camera system: the one owner of the main camera, its modes, focus, lens and post-processing.</summary>
public interface ICameraSystem : IInitializable
{
    /// <summary>Raised after every completed switch with the new mode.</summary>
    event Action<CameraMode>? OnCameraModeChanged;

    /// <summary>Raised after the focused entity changed.</summary>
    event Action<TavrinEntity?>? OnFocusedEntityChanged;

    /// <summary>The camera the player sees through.</summary>
    SceneCamera? ActiveCamera { get; }

    /// <summary>The camera that renders the background.</summary>
    SceneCamera? BackgroundCameraProp { get; }

    CameraMode ActiveMode { get; }

    ICameraController? ActiveController { get; }

    TavrinEntity? FocusedEntity { get; }

    /// <summary>A plain flag: writing it switches nothing (the caller follows it with <see cref="GoToCurrentLocalCam"/>).</summary>
    bool IsAutoActive { get; set; }

    float FOVOverride { get; set; }

    ViewBrain? RigBrain { get; }

    void GoToCameraMode(CameraMode mode);

    void SetModeAvailable(CameraMode mode, bool isAvailable);

    /// <summary>True for a mode without an entry.</summary>
    bool IsModeAvailable(CameraMode mode);

    void SetPostProcessMode(PostProcessOverride postProcessMode);

    /// <summary>The distance from the active camera to the point; 0 without a camera.</summary>
    float GetDistance(Vector3 point);

    /// <summary>Hands a ground-plane position (x, z) to the active mode's controller.</summary>
    void SoftFocusPosition(Vector2 pos);

    void SetCameraUpdateType(ViewUpdateMode updateMethod);

    void ToggleDebugInfo();

    void ToggleFPS();

    void SetFPSText(int fps);

    /// <summary>The fleet view when the auto camera is on, else the free-focus view.</summary>
    void GoToCurrentLocalCam();

    void SetBlurActive(bool newState);

    /// <summary>Switching the override off also sets <see cref="FOVOverride"/> to 0.</summary>
    void SetFOVOverrideActive(bool newState);

    /// <summary>The culling layer "InternalView" on or off.</summary>
    void SetInternalViewActive(bool newState);
}

/*
 * Holds the mode given at construction and passes it to the camera system on Execute, doing
 * nothing when there is no such system.
 */
using Tavrin.Client.Player;
using Tavrin.Client.World;

namespace Tavrin.Client.Chat;

/// <summary>Switches the camera to the mode.</summary>
public sealed class HyperLinkStep_ChangeCameraMode(CameraMode mode) : DIClass, IHyperLinkStep
{
    public CameraMode NewCamMode { get; } = mode;

    public void Execute() => _CameraSystem?.GoToCameraMode(NewCamMode);
}

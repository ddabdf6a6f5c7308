namespace Tavrin.Client.Core;

/// <summary>The kind of camera controller a context uses.</summary>
public enum CameraControllerType
{
    SimpleController = 0,
    RigController = 1,
    StarDock = 2,
    Limbo = 3,
}

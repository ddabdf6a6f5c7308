using Tavrin.Engine;
using Tavrin.Framework.Mappings;

namespace Tavrin.Client.World;

/// <summary>One row of the camera-controller mapping: a controller type and its object template.</summary>
public class CameraControllerMappingElement : IHasSpecificType<CameraControllerType>
{
    public CameraControllerType ControllerType;

    public ObjectTemplate? Template;

    public CameraControllerType Type => ControllerType;
}

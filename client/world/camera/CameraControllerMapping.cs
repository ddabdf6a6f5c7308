using Tavrin.Engine;
using Tavrin.Framework.Mappings;

namespace Tavrin.Client.World;

/// <summary>The object template of each camera-controller type of the context camera settings.</summary>
public class CameraControllerMapping : AssetMapping<CameraControllerMapping, CameraControllerType, CameraControllerMappingElement>
{
    /// <summary>The row's template, or null.</summary>
    public ObjectTemplate? GetTemplateForType(CameraControllerType type) => GetElementForType(type)?.Template;
}

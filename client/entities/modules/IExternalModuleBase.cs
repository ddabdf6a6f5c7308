using Tavrin.Engine;

namespace Tavrin.Client.Entities;

/// <summary>A module model placed on a ship's slot.</summary>
public interface IExternalModuleBase
{
    SceneObject? RootGO { get; }

    SceneObject? ModelRoot { get; }

    SceneObject? CameraFocus { get; }

    SceneObject? CameraPostion { get; }

    List<MaterialToLOD> MaterialToLODs { get; }
}

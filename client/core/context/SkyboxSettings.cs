using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.Core;

/// <summary>The sky of a context.</summary>
public class SkyboxSettings
{
    public bool ShowSkybox;
    public Mesh? SkyboxMesh;
    public Material? SkyboxMaterial;

    /// <summary>Use the engine's own sky instead of the mesh.</summary>
    public bool UseEngineSkybox;

    public ObjectTemplate? AdditionalPrefab;
    public Vector3 PositionOffset;
    public float RandomRadius;
}

/*
 * Stores the look of one spectral class as plain data, which StarTypeVisualsMapping finds by the
 * key that Type returns from _Id. The numeric initial values apply to a row that does not set its
 * own.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework.Mappings;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.World;

/// <summary>The look of one spectral class: materials, colours, fog, lens flares and the light's tuning.</summary>
public class StarTypeVisualsMappingElement : IHasSpecificType<SpectralClass>
{
    public string name = "";
    public SpectralClass _Id;
    public Material? StarMapObjectMaterial;
    public Mesh? SkyboxMesh;
    public Rgba ToneColor;
    public bool IgnoreToneColor;
    public Rgba LightColor;
    public Rgba AmbientColor;
    public bool UseFog;
    public Rgba FogColor;
    public float FogDensity;
    public FogMode FogMode;
    public ObjectTemplate? LensFlarePrefab;
    public ObjectTemplate? LensFlarePrefab_System;
    /// <summary>
    /// Starts at the upper end of the initial intensity range, 0.8 to 1.3.
    /// </summary>
    public float DefaultLightIntensity = 1.3f;
    /// <summary>
    /// Starts at the lower end of the initial scale range, 15 to 45.
    /// </summary>
    public float DefaultFlareScale = 15f;
    public Vector3 DefaultLightRotation = new(1f, 1f, 1f);
    public float MinDistance = 1.5f;
    public float MaxDistance = 25f;
    public int MinLightTilt = -15;
    public int MaxLightTilt = 45;
    public float MinLightIntensity = 0.8f;
    public float MaxLightIntensity = 1.3f;
    public float MinFlareScale = 15f;
    public float MaxFlareScale = 45f;

    public SpectralClass Type => _Id;
}

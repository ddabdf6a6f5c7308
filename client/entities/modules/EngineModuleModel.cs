using Tavrin.Engine;

namespace Tavrin.Client.Entities;

/// <summary>The model of an engine module: its navigation lights and nozzles.</summary>
public class EngineModuleModel : ExternalModuleBase
{
    public List<NavLightConfig> _NavLights = [];
    public List<SceneTransform> _EngineNozzles = [];

    public List<NavLightConfig> NavLights => _NavLights;

    public void SetNavLights(List<NavLightConfig> lights) => _NavLights = lights;

    public void SetNozzleLocations(List<SceneTransform> nozzles) => _EngineNozzles = nozzles;

    /// <summary>A new list of the nozzle transforms.</summary>
    public List<SceneTransform> GetNozzleLocations() => [.. _EngineNozzles];

    public override void ResetData()
    {
        base.ResetData();
        _NavLights = [];
        _EngineNozzles = [];
    }
}

/*
 * Stores a hangar model's lanes and lights, sharing the caller's lists, until ResetData swaps in
 * new empty ones.
 */
namespace Tavrin.Client.Entities;

/// <summary>The model of a hangar module: its lanes and navigation lights.</summary>
public class HangarModuleModel : ExternalModuleBase
{
    public NavLanesConfig _NavLanes = new();
    public List<NavLightConfig> _NavLights = [];

    public NavLanesConfig NavLanes => _NavLanes;

    public List<NavLightConfig> NavLights => _NavLights;

    public void SetNavLanes(NavLanesConfig lanes) => _NavLanes = lanes;

    public void SetNavLights(List<NavLightConfig> lights) => _NavLights = lights;

    public override void ResetData()
    {
        base.ResetData();
        // Goes through the field: the NavLanes property returns a struct copy, so resetting that
        // would leave the stored lanes in place.
        _NavLanes.Reset();
        _NavLights = [];
    }
}

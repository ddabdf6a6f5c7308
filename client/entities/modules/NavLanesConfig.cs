namespace Tavrin.Client.Entities;

/// <summary>The launch and resource lanes built into a model.</summary>
public struct NavLanesConfig(List<LaneConfig> landingLanes, List<LaneConfig> resourcePointLanes)
{
    public List<LaneConfig> LandingLanes = landingLanes;
    public List<LaneConfig> ResourcePointLanes = resourcePointLanes;

    public NavLanesConfig() : this([], [])
    {
    }

    /// <summary>Both lane lists become new empty lists.</summary>
    public void Reset()
    {
        LandingLanes = [];
        ResourcePointLanes = [];
    }
}

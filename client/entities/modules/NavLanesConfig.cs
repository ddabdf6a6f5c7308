namespace Tavrin.Client.Entities;

/// <summary>The launch and resource lanes built into a model.</summary>
public record struct NavLanesConfig(List<LaneConfig> LandingLanes, List<LaneConfig> ResourcePointLanes)
{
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

namespace Tavrin.Client.Entities;

/// <summary>The launch and resource lanes built into a model.</summary>
public struct NavLanesConfig(List<LaneConfig> landingLanes, List<LaneConfig> resourcePointLanes)
{
    /// <summary>Which of the two lane lists.</summary>
    public enum LaneType
    {
        Landing = 0,
        Dropoff = 1,
    }

    public List<LaneConfig> LandingLanes = landingLanes;
    public List<LaneConfig> ResourcePointLanes = resourcePointLanes;

    public NavLanesConfig() : this([], [])
    {
    }

    /// <summary>The landing lanes, the resource-point lanes, or none for another value.</summary>
    public readonly List<LaneConfig>? GetLanes(LaneType laneType) => laneType switch
    {
        LaneType.Landing => LandingLanes,
        LaneType.Dropoff => ResourcePointLanes,
        _ => null,
    };

    /// <summary>Both lane lists become new empty lists.</summary>
    public void Reset()
    {
        LandingLanes = [];
        ResourcePointLanes = [];
    }

    /// <summary>The sum of the point counts of the lanes.</summary>
    public static int Total(List<LaneConfig>? lanes)
    {
        var total = 0;
        if (lanes == null)
            return 0;
        foreach (var lane in lanes)
            total += lane.Points?.Count ?? 0;
        return total;
    }

    public override readonly string ToString() =>
        "NavLanes:\n" + Line("Landing", LandingLanes) + "\n" + Line("ResourcePoints", ResourcePointLanes);

    private static string Line(string name, List<LaneConfig>? lanes) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1} lanes with {2} total points.", name, lanes?.Count ?? 0, Total(lanes));
}

namespace Tavrin.Client.Entities;

/// <summary>What a path guider needs to take one unit along one path.</summary>
public class PathGuiderConf
{
    public TavrinEntity? Entity;
    public TransposePath Path = new();
    public GuidanceType GuidanceType;

    /// <summary>The id of the hangar whose path this is.</summary>
    public string Hangar = "";

    public float TransposeSpeed;

    /// <summary>Seconds after which the next unit of the same path may start.</summary>
    public float WaitTime;
}

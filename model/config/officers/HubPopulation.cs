namespace Tavrin.Model.Config.Officers;

/// <summary>Players per hub mission.</summary>
public class HubPopulation
{
    public string? MissionId;

    public int Count;
}

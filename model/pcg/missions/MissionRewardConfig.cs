namespace Tavrin.Model.Pcg.Missions;

/// <summary>The reward of a mission.</summary>
public class MissionRewardConfig
{
    public List<string> ItemTypes = new();

    public int PlayerXP;
}

namespace Tavrin.Model.Pcg.Missions;

/// <summary>What a computer-controlled faction is, without its fleets.</summary>
public class NPCFactionConfigBase
{
    public bool AlliedWithPlayer;

    /// <summary>The simulation uses the first five.</summary>
    public List<int>? PreferredTargets;

    public NPCAIType AIType;

    /// <summary>Takes over the three base members of another faction; the target list is shared.</summary>
    protected void CopyBase(NPCFactionConfigBase source)
    {
        AlliedWithPlayer = source.AlliedWithPlayer;
        PreferredTargets = source.PreferredTargets;
        AIType = source.AIType;
    }
}

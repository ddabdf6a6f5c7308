namespace Tavrin.Client.Match;

/// <summary>The mission's flow as the local layer sees it: whether the match is still in its early game time.</summary>
public class TLLComp_MissionFlow : TavrinLocalLayerComponent
{
    /// <summary>Other players' units jump in with their visual unless this is set; it stays clear until the mission flow tracks the start time.</summary>
    public bool IsEarlyInGame { get; protected set; }
}

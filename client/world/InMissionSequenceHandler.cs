namespace Tavrin.Client.World;

/// <summary>A prepared in-mission timeline sequence.</summary>
public abstract class InMissionSequenceHandler
{
    /// <summary>Starts the prepared timeline.</summary>
    public abstract void StartSequence();
}

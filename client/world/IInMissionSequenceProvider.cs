namespace Tavrin.Client.World;

/// <summary>Makes the in-mission sequence handlers from the object templates mapped to their ids.</summary>
public interface IInMissionSequenceProvider
{
    /// <summary>A new handler for the sequence id, or null when none is mapped.</summary>
    InMissionSequenceHandler? GetSequenceHandlerForType(SequenceIdentifier id);
}

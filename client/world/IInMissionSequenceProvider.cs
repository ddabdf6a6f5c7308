namespace Tavrin.Client.World;

/// <summary>Makes the in-mission sequence handlers from the object templates mapped to their ids.</summary>
public interface IInMissionSequenceProvider
{
    /// <summary>A new handler for the sequence id, or null when none is mapped.</summary>
    InMissionSequenceHandler? GetSequenceHandlerForType(SequenceIdentifier id);

    /// <summary>True when the content maps at least one sequence with its template: without one none can play.</summary>
    bool HasSequences { get; }
}

namespace Tavrin.Client.Core;

/// <summary>Makes the in-mission sequence handlers from the object templates mapped to their ids.</summary>
public interface IInMissionSequenceProvider
{
    /// <summary>Whether any sequence is mapped to a template: without one, no mission's sequence can ever play.</summary>
    bool HasSequences { get; }

    /// <summary>Whether this sequence is mapped to a template, so that a mission opening with it can wait for it.</summary>
    bool HasSequence(SequenceIdentifier id);

    /// <summary>A new handler for the sequence id, or null when none is mapped.</summary>
    IInMissionSequence? GetSequenceHandlerForType(SequenceIdentifier id);
}

using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>An in-mission sequence started its playback.</summary>
public class MsgInMissionSequenceStarted(SequenceIdentifier sequenceName) : GlobalMessage<SequenceIdentifier>(sequenceName)
{
    public SequenceIdentifier SequenceName => Parameter1;
}

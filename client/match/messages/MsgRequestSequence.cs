using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The mission asks for an in-mission sequence.</summary>
public class MsgRequestSequence(string sequenceId) : GlobalMessage<string>(sequenceId)
{
    public string SequenceId => Parameter1;
}

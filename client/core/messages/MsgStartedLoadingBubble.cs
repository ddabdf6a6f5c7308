using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>A bubble starts loading, and whether it opens with an intro sequence.</summary>
public class MsgStartedLoadingBubble(bool hasIntroSequence) : GlobalMessage<bool>(hasIntroSequence)
{
    public bool HasIntroSequence => Parameter1;
}

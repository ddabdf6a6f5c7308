using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>An escort's mining timer finished or was recalled.</summary>
public class MsgEscortAutoMiningFinished(int index) : GlobalMessage<int>(index)
{
    public int Index => Parameter1;
}

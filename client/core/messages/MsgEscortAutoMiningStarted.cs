using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>An escort started mining on its own.</summary>
public class MsgEscortAutoMiningStarted(int index) : GlobalMessage<int>(index)
{
    public int Index => Parameter1;
}

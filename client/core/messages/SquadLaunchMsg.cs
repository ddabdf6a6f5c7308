using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>A squad is to be launched.</summary>
public class SquadLaunchMsg(int squadIndex) : GlobalMessage<int>(squadIndex)
{
    public int SquadIndex => Parameter1;
}

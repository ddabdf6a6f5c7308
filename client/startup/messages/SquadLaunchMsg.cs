using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>A squad is to be launched.</summary>
public class SquadLaunchMsg(int squadIndex) : GlobalMessage<int>(squadIndex)
{
    public int SquadIndex => Parameter1;
}

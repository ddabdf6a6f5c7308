using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>An info spot was reached.</summary>
public class MsgInfoPosReached(int spotId) : GlobalMessage<int>(spotId)
{
    public int SpotId => Parameter1;
}

using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The simulation created an alliance.</summary>
public class MsgNewAllianceCreated(int allianceId) : GlobalMessage<int>(allianceId)
{
    public int AllianceId => Parameter1;
}

using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The mission asks for an objective marker on a unit.</summary>
public class MsgRequestMarkUnit(int markerMode, int viewMode, string targetId) : GlobalMessage<int, int, string>(markerMode, viewMode, targetId)
{
    public int MarkerMode => Parameter1;

    public int ViewMode => Parameter2;

    public string TargetId => Parameter3;
}

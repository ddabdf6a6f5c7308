using Tavrin.Framework;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.Core;

/// <summary>The star-system map now shows this system.</summary>
public class MsgShowStarSystem(StarSystemData systemToShow) : GlobalMessage<StarSystemData>(systemToShow)
{
    public StarSystemData SystemToShow => Parameter1;
}

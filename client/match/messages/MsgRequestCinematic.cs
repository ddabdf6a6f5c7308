using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The mission asks for a cinematic.</summary>
public class MsgRequestCinematic(CinematicType type) : GlobalMessage<CinematicType>(type)
{
    public CinematicType Type => Parameter1;
}

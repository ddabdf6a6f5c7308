using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The local player docked at a station.</summary>
public class MsgPlayerDockedAtStation : GlobalMessage
{
}

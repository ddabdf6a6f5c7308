using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>The player's squads changed.</summary>
public class SquadsUpdatedMessage : GlobalMessage
{
}

using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The player's squads changed.</summary>
public class SquadsUpdatedMessage : GlobalMessage
{
}

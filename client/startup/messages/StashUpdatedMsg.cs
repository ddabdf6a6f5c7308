using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>The player's stash changed.</summary>
public class StashUpdatedMsg : GlobalMessage
{
}

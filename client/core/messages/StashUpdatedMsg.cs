using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The player's stash changed.</summary>
public class StashUpdatedMsg : GlobalMessage
{
}

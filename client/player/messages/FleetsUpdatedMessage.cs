/*
 * Hands subscribers the list of fleets as a global message, under a readable name.
 */
using Tavrin.Framework;

namespace Tavrin.Client.Player;

/// <summary>The player's fleets changed.</summary>
public class FleetsUpdatedMessage(List<Fleet> fleets) : GlobalMessage<List<Fleet>>(fleets)
{
    public List<Fleet> fleets => Parameter1;
}

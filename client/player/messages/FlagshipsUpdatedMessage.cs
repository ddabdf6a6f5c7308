/*
 * Hands subscribers the list of flagships as a global message, under a readable name.
 */
using Tavrin.Framework;

namespace Tavrin.Client.Player;

/// <summary>The player's flagships changed.</summary>
public class FlagshipsUpdatedMessage(List<Flagship> flagships) : GlobalMessage<List<Flagship>>(flagships)
{
    public List<Flagship> flagships => Parameter1;
}

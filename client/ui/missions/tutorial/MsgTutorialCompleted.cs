using Tavrin.Framework;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// The tutorial is completed: shouted once by the tutorial handler on the first quest update after which the player
/// has finished it. Listeners that start later read the player's finished-tutorial flag instead.
/// </summary>
public class MsgTutorialCompleted : GlobalMessage
{
}

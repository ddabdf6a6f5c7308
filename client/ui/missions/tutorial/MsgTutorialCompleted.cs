using Tavrin.Framework;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// The tutorial is completed. Nothing shouts it yet: listeners read the player's finished-tutorial flag at their own
/// start instead of waiting for it.
/// </summary>
public class MsgTutorialCompleted : GlobalMessage
{
}

using Tavrin.Framework;

namespace Tavrin.Client.UI.Missions;

/// <summary>The tutorial is completed.</summary>
public class MsgTutorialCompleted : GlobalMessage
{
}

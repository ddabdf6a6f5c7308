using Tavrin.Framework;

namespace Tavrin.Client.UI.Missions;

/// <summary>The active mission or one of its goals changed.</summary>
public class MsgActiveMissionChange : GlobalMessage
{
}

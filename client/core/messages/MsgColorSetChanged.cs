using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The player's colour set changed.</summary>
public class MsgColorSetChanged(string colorSetId) : GlobalMessage<string>(colorSetId)
{
    public string colorSetId => Parameter1;
}

using Tavrin.Framework;

namespace Tavrin.Client.Player;

/// <summary>The officers serving on the current flagship changed.</summary>
public class MsgOfficersUpdated(List<ItemInstanceBase> officers) : GlobalMessage<List<ItemInstanceBase>>(officers)
{
    public List<ItemInstanceBase> officers => Parameter1;
}

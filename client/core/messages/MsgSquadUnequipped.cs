namespace Tavrin.Client.Core;

/// <summary>The squad at the index was unequipped.</summary>
public class MsgSquadUnequipped(int squadIndex) : BackendMessage<int>(squadIndex)
{
    public int SquadIndex => Parameter1;
}

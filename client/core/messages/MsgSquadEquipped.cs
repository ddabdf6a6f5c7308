namespace Tavrin.Client.Core;

/// <summary>A squad was equipped at the index.</summary>
public class MsgSquadEquipped(int squadIndex) : BackendMessage<int>(squadIndex)
{
    public int SquadIndex => Parameter1;
}

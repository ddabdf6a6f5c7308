namespace Tavrin.Engine;

/// <summary>
/// Lists lent for the length of one walk and then handed back emptied, so the walks that run every frame
/// (update phases, tree refreshes, notices) make no garbage. A walk started inside another one gets a list
/// of its own.
/// </summary>
internal sealed class ScratchLists<T>
{
    private readonly Stack<List<T>> _free = new();

    public List<T> Rent() => _free.TryPop(out var list) ? list : new List<T>();

    /// <summary>Empties the list (so it holds on to nothing) and keeps it for the next walk.</summary>
    public void Return(List<T> list)
    {
        list.Clear();
        _free.Push(list);
    }

    /// <summary>Lists waiting to be lent.</summary>
    public int Free => _free.Count;
}

using Tavrin.Model.Functions;

namespace Tavrin.Client.Backend;

/// <summary>Items and currencies were moved between the storage, the stash and the flagship.</summary>
public class MsgItemsMoved : BackendMessage<IEnumerable<KeyValuePair<string, int>>, MsgItemsMoved.MoveType>
{
    public MsgItemsMoved(IEnumerable<KeyValuePair<string, int>> changeList, MoveType type)
        : base(changeList, type)
    {
    }

    /// <summary>The move of a stash-move record: its items, then its currencies, each part only when present.</summary>
    public MsgItemsMoved(StashMoveArgs args, MoveType type)
        : base(ChangesOf(args), type)
    {
    }

    public enum MoveType
    {
        None = 0,
        RemoveFromStorage = 1,
        MoveToStash = 2,
        RetrieveFromStash = 3,
    }

    public IEnumerable<KeyValuePair<string, int>> ChangeList => Parameter1;

    public MoveType Type => Parameter2;

    private static List<KeyValuePair<string, int>> ChangesOf(StashMoveArgs args)
    {
        var changes = new List<KeyValuePair<string, int>>();
        if (args.Items != null)
            changes.AddRange(args.Items);
        if (args.Currencies != null)
            changes.AddRange(args.Currencies);
        return changes;
    }
}

using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Runner;

namespace Tavrin.Lockstep.Replay;

/// <summary>
/// Confirmed inputs by tick, one set per tick seen, in tick order: what a recording game fills, a replay file
/// stores as its input history, and a replayed game reads back. It keeps every tick unless a store that
/// builds on it releases old ones.
/// </summary>
public abstract class TickInputHistory : IReplayInputProvider
{
    private readonly SortedList<int, TickInputSet> _sets = [];
    private readonly int[] _players;
    private int _lastFrame = -1;

    protected TickInputHistory(int playerCount)
    {
        _players = new int[playerCount];
        for (var i = 0; i < playerCount; i++)
            _players[i] = i;
    }

    public IReadOnlyCollection<int> LocalPlayerSet => _players;

    /// <summary>The newest tick reported done; -1 before the first.</summary>
    public int LastFrame => _lastFrame;

    /// <summary>The ticks stored, ascending.</summary>
    public IList<int> StoredTicks => _sets.Keys;

    /// <summary>
    /// Stores the input (a copy when <paramref name="pooledInput"/>) in its tick's set, replacing that player's
    /// earlier one; <paramref name="localReplay"/> marks it processed. An input of a player index outside the
    /// players is dropped with <see cref="InputOutsidePlayers"/>.
    /// </summary>
    public void InjectInput(TickInput input, bool localReplay, bool pooledInput)
    {
        if ((uint)input.PlayerIndex >= (uint)_players.Length)
        {
            InputOutsidePlayers(input);
            return;
        }
        var stored = pooledInput ? input.Copy() : input;
        if (!_sets.TryGetValue(stored.Tick, out var set))
            _sets.Add(stored.Tick, set = new TickInputSet(stored.Tick, _players.Length));
        if (localReplay)
            stored.Processed = true;
        set.Inputs[stored.PlayerIndex] = stored;
    }

    public void OnInputConfirmed(LockstepGame game, int frame, int player, byte[]? rpc, byte[]? data, InputFlags flags)
    {
        var bytes = data ?? [];
        InjectInput(new TickInput { Tick = frame, PlayerIndex = player, Rpc = rpc, Data = bytes, DataLength = bytes.Length, Flags = flags },
            localReplay: true, pooledInput: false);
    }

    public (byte[] Data, InputFlags Flags) GetInputForFrame(int frame, int player)
    {
        var input = Find(frame, player);
        return input == null ? ([], InputFlags.NotPresent) : (input.Data, input.Flags);
    }

    public byte[]? GetRPCDataForFrame(int frame, int player) => Find(frame, player)?.Rpc;

    /// <summary>Whether the tick's set is finished (complete and processed); <paramref name="playerCount"/> is not used.</summary>
    public bool HasAllInputForFrame(int frame, int playerCount) => _sets.TryGetValue(frame, out var set) && set.IsFinished;

    /// <summary>Records <paramref name="frame"/> as done (the newest done tick only grows), then releases old inputs.</summary>
    public void FrameIsDone(int frame)
    {
        if (frame > _lastFrame)
            _lastFrame = frame;
        ReleaseOldInputs();
    }

    /// <summary>True when nothing is stored or the newest stored tick is done.</summary>
    public bool Finished => _sets.Count == 0 || _lastFrame >= _sets.Keys[^1];

    /// <summary>Drops ticks no longer needed; the whole history stays unless a store says otherwise.</summary>
    public virtual void ReleaseOldInputs()
    {
    }

    /// <summary>The verified history: every set in tick order, without the newest ones that miss an input or run past <paramref name="verifiedFrame"/>.</summary>
    public List<TickInputSet> ExportToList(int verifiedFrame)
    {
        var list = new List<TickInputSet>(_sets.Values);
        while (list.Count > 0 && !Verified(list[^1], verifiedFrame))
            list.RemoveAt(list.Count - 1);
        return list;
    }

    /// <summary>Adds each set under its tick (replacing a stored one) and marks every input in it processed.</summary>
    public void ImportFromList(IEnumerable<TickInputSet> sets)
    {
        foreach (var set in sets)
        {
            foreach (var input in set.Inputs)
            {
                if (input != null)
                    input.Processed = true;
            }
            _sets[set.Tick] = set;
        }
    }

    public void AddPlayerData(int player, byte[] data)
    {
    }

    public void AddCommand(int player, byte[] data)
    {
    }

    /// <summary>Removes the set of the stored tick at <paramref name="index"/> (in tick order).</summary>
    protected void RemoveAt(int index) => _sets.RemoveAt(index);

    /// <summary>The stored set at <paramref name="index"/>, in tick order.</summary>
    protected TickInputSet SetAt(int index) => _sets.Values[index];

    /// <summary>Reports an input dropped because its player index is outside the players.</summary>
    protected abstract void InputOutsidePlayers(TickInput input);

    private static bool Verified(TickInputSet set, int verifiedFrame)
    {
        foreach (var input in set.Inputs)
        {
            if (input == null || input.Tick > verifiedFrame)
                return false;
        }
        return true;
    }

    private TickInput? Find(int frame, int player) =>
        _sets.TryGetValue(frame, out var set) && (uint)player < (uint)set.Inputs.Length ? set.Inputs[player] : null;
}

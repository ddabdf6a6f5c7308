using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Replay;
using Tavrin.Lockstep.Runner;
using Tavrin.Model.Logging;

namespace Tavrin.Simulation.State.Inputs;

/// <summary>
/// The game's store of confirmed inputs, tick by tick: filled while a game records, exported as a replay's
/// input history, read back when a recorded game is replayed. It keeps the 30 ticks below the newest tick
/// done and everything newer, and never drops a tick that has not been fully processed.
/// </summary>
public sealed class OrvexInputProvider : IReplayInputProvider
{
    /// <summary>Ticks kept below the newest one done.</summary>
    public const int KeptTicks = 30;

    private readonly SortedList<int, TickInputSet> _sets = [];
    private readonly int[] _localPlayers;
    private int _lastFrame;

    public OrvexInputProvider(int playerCount)
    {
        _localPlayers = new int[playerCount];
        for (var i = 0; i < playerCount; i++)
            _localPlayers[i] = i;
    }

    public IReadOnlyCollection<int> LocalPlayerSet => _localPlayers;

    /// <summary>The newest tick reported done.</summary>
    public int LastFrame => _lastFrame;

    /// <summary>The ticks stored, ascending.</summary>
    public IList<int> StoredTicks => _sets.Keys;

    public static bool IsComplete(TickInputSet set) => set.IsComplete;

    public static bool IsFinished(TickInputSet set) => set.IsFinished;

    public void InjectInput(TickInput input, bool localReplay, bool pooledInput)
    {
        var stored = pooledInput ? input.Copy() : input;
        if (!_sets.TryGetValue(stored.Tick, out var set))
        {
            set = new TickInputSet(stored.Tick, _localPlayers.Length);
            _sets.Add(stored.Tick, set);
        }
        if ((uint)stored.PlayerIndex >= (uint)set.Inputs.Length)
        {
            OGLog.LogWarning("input of player " + stored.PlayerIndex + " for tick " + stored.Tick + " has no slot; dropped");
            return;
        }
        set.Inputs[stored.PlayerIndex] = stored;
        if (localReplay)
            stored.Processed = true;
    }

    public void OnInputConfirmed(LockstepGame game, int frame, int player, byte[]? rpc, byte[]? data, InputFlags flags)
    {
        var bytes = data ?? [];
        InjectInput(new TickInput { Tick = frame, PlayerIndex = player, Rpc = rpc, Data = bytes, DataLength = bytes.Length, Flags = flags }, true, false);
    }

    public (byte[] Data, InputFlags Flags) GetInputForFrame(int frame, int player)
    {
        var input = Find(frame, player);
        return input == null ? ([], InputFlags.NotPresent) : (input.Data, input.Flags);
    }

    public byte[]? GetRPCDataForFrame(int frame, int player) => Find(frame, player)?.Rpc;

    public bool HasAllInputForFrame(int frame, int playerCount) => _sets.TryGetValue(frame, out var set) && IsFinished(set);

    public void FrameIsDone(int frame)
    {
        _lastFrame = frame;
        ReleaseOldInputs();
    }

    public bool Finished => _sets.Count == 0 || _lastFrame >= _sets.Keys[^1];

    public void ReleaseOldInputs()
    {
        if (_sets.Count <= KeptTicks)
            return;
        var limit = _lastFrame - KeptTicks;
        // Ticks ascend, so the ones below the limit come first.
        for (var i = 0; i < _sets.Count && _sets.Keys[i] < limit;)
        {
            var set = _sets.Values[i];
            if (IsFinished(set))
            {
                _sets.RemoveAt(i);
                continue;
            }
            OGLog.LogWarning("input isn't processed yet:" + set.Tick);
            i++;
        }
    }

    /// <summary>The verified history: every set in tick order, without the newest ones that miss an input or run past <paramref name="verifiedFrame"/>.</summary>
    public List<TickInputSet> ExportToList(int verifiedFrame)
    {
        var list = new List<TickInputSet>(_sets.Values);
        while (list.Count > 0 && !Verified(list[^1], verifiedFrame))
            list.RemoveAt(list.Count - 1);
        return list;
    }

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

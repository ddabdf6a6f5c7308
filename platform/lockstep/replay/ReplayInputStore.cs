using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Runner;

namespace Tavrin.Lockstep.Replay;

/// <summary>
/// The layer's own input store for tools, tests and headless replays: it keeps every tick it is given
/// (a recording needs its whole history) and releases nothing.
/// </summary>
public sealed class ReplayInputStore : IReplayInputProvider
{
    private readonly SortedList<int, TickInputSet> _sets = [];
    private readonly int[] _players;
    private int _lastFrame = -1;

    public ReplayInputStore(int playerCount)
    {
        _players = new int[playerCount];
        for (var i = 0; i < playerCount; i++)
            _players[i] = i;
    }

    public IReadOnlyCollection<int> LocalPlayerSet => _players;

    public int LastFrame => _lastFrame;

    public void InjectInput(TickInput input, bool localReplay, bool pooledInput)
    {
        if ((uint)input.PlayerIndex >= (uint)_players.Length)
        {
            LockstepLog.Warning($"[Lockstep] input of player {input.PlayerIndex} at tick {input.Tick} is outside the {_players.Length} players; ignored");
            return;
        }
        var stored = pooledInput ? input.Copy() : input;
        if (!_sets.TryGetValue(stored.Tick, out var set))
            _sets.Add(stored.Tick, set = new TickInputSet(stored.Tick, _players.Length));
        if (localReplay)
            stored.Processed = true;
        set.Inputs[stored.PlayerIndex] = stored;
    }

    public void OnInputConfirmed(LockstepGame game, int frame, int player, byte[]? rpc, byte[]? data, InputFlags flags) =>
        InjectInput(new TickInput
        {
            Tick = frame,
            PlayerIndex = player,
            Rpc = rpc,
            Data = data ?? [],
            DataLength = data?.Length ?? 0,
            Flags = flags,
        }, localReplay: true, pooledInput: false);

    public (byte[] Data, InputFlags Flags) GetInputForFrame(int frame, int player)
    {
        var input = Find(frame, player);
        return input == null ? ([], InputFlags.NotPresent) : (input.Data, input.Flags);
    }

    public byte[]? GetRPCDataForFrame(int frame, int player) => Find(frame, player)?.Rpc;

    public bool HasAllInputForFrame(int frame, int playerCount) => _sets.TryGetValue(frame, out var set) && set.IsFinished;

    public void FrameIsDone(int frame)
    {
        if (frame > _lastFrame)
            _lastFrame = frame;
    }

    public bool Finished => _sets.Count == 0 || _lastFrame >= _sets.Keys[^1];

    public void ReleaseOldInputs()
    {
    }

    public List<TickInputSet> ExportToList(int verifiedFrame)
    {
        var list = new List<TickInputSet>(_sets.Values);
        while (list.Count > 0 && (!list[^1].IsComplete || Array.Exists(list[^1].Inputs, i => i!.Tick > verifiedFrame)))
            list.RemoveAt(list.Count - 1);
        return list;
    }

    public void ImportFromList(IEnumerable<TickInputSet> sets)
    {
        foreach (var set in sets)
        {
            foreach (var input in set.Inputs)
                if (input != null)
                    input.Processed = true;
            _sets[set.Tick] = set;
        }
    }

    public void AddPlayerData(int player, byte[] data)
    {
    }

    public void AddCommand(int player, byte[] data)
    {
    }

    private TickInput? Find(int frame, int player) =>
        _sets.TryGetValue(frame, out var set) && (uint)player < (uint)set.Inputs.Length ? set.Inputs[player] : null;
}

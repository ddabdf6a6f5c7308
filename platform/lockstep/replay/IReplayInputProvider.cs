using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Runner;

namespace Tavrin.Lockstep.Replay;

/// <summary>A store of confirmed inputs, tick by tick: filled while a game records, read when a recording is replayed.</summary>
public interface IReplayInputProvider
{
    IReadOnlyCollection<int> LocalPlayerSet { get; }

    void InjectInput(TickInput input, bool localReplay, bool pooledInput);

    void OnInputConfirmed(LockstepGame game, int frame, int player, byte[]? rpc, byte[]? data, InputFlags flags);

    (byte[] Data, InputFlags Flags) GetInputForFrame(int frame, int player);

    byte[]? GetRPCDataForFrame(int frame, int player);

    bool HasAllInputForFrame(int frame, int playerCount);

    void FrameIsDone(int frame);

    bool Finished { get; }

    void ReleaseOldInputs();

    List<TickInputSet> ExportToList(int verifiedFrame);

    void ImportFromList(IEnumerable<TickInputSet> sets);

    void AddPlayerData(int player, byte[] data);

    void AddCommand(int player, byte[] data);
}

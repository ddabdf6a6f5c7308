namespace Tavrin.Simulation.Tests.State;

/// <summary>
/// A game's frame 0 built as the runner builds it (systems with their indices, globals, every system's
/// initialisation), stepped one verified tick at a time in the layer's per-tick order.
/// </summary>
internal sealed class TestGame
{
    public TestGame(IReadOnlyList<SystemBase>? systems = null, RuntimeConfig? config = null, int playerCount = 6)
    {
        TavrinAssetTypes.Register();
        Module = new TavrinSimulationModule();
        Config = config ?? new RuntimeConfig { RoomId = "room-1", Seed = 7 };
        Systems = systems ?? Module.CreateSystems(Config, null);
        SystemBase.AssignRuntimeIndices(Systems);
        Context = new FrameContext(Module, Systems, new SessionConfig { PlayerCount = playerCount }, Config, null);
        Frame = (Frame)Module.CreateFrame(Context);
        Frame.IsVerified = true;
        foreach (var system in Systems)
            system.InitUntyped(Frame);
    }

    public TavrinSimulationModule Module { get; }

    public RuntimeConfig Config { get; }

    public IReadOnlyList<SystemBase> Systems { get; }

    public FrameContext Context { get; }

    public Frame Frame { get; }

    public T System<T>() where T : SystemBase => Systems.OfType<T>().Single();

    /// <summary>Runs one tick; <paramref name="inputs"/> gives the flags and bytes of some player indices.</summary>
    public void Step(params (int Index, InputFlags Flags, byte[]? Bytes)[] inputs)
    {
        var f = Frame;
        f.Number++;
        for (var i = 0; i < SessionConfig.MaxPlayers; i++)
            f.SetTickInput(i, i < f.PlayerCount ? InputFlags.Repeatable : InputFlags.NotPresent, null, null);
        foreach (var (index, flags, bytes) in inputs)
            f.SetTickInput(index, flags, bytes, null);
        f.PreSimulatePrepare();
        f.UpdatePlayerData();
        for (var i = 0; i < Systems.Count; i++)
            if (f.Global.Systems.IsSet(i))
                Systems[i].UpdateUntyped(f);
        f.PostSimulateCleanup();
    }

    public void Step(int ticks)
    {
        for (var i = 0; i < ticks; i++)
            Step();
    }

    /// <summary>A player-data message as the room delivers it: the record's bytes and the actor number.</summary>
    public static byte[] PlayerMessage(RuntimePlayer player, int actor)
    {
        var record = RuntimePlayer.ToByteArray(player);
        var message = new byte[record.Length + 4];
        record.CopyTo(message, 0);
        global::System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(message.AsSpan(record.Length), actor);
        return message;
    }
}

using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Lockstep.Runner;

/// <summary>
/// One game's simulation without a room or clock: builds frame 0 from the final configuration and
/// runs ticks in the fixed order. The runner and the test stepper both drive it, so they cannot drift apart.
/// </summary>
internal sealed class SimulationCore
{
    private readonly InputFlags[] _flags = new InputFlags[SessionConfig.MaxPlayers];
    private readonly byte[]?[] _bytes = new byte[]?[SessionConfig.MaxPlayers];

    public SimulationCore(ISimulationModule module, SessionConfig session, byte[] configBytes, AssetDatabase database, EventDispatcher? events = null)
    {
        Events = events ?? new EventDispatcher();
        Module = module;
        Session = session;
        ConfigBytes = configBytes;
        Database = database;
        // Everything the game's code does, from building its systems to delivering its events, reads this
        // game's database as the current one.
        using var scope = AssetDatabase.Run(database);
        Config = module.ReadRuntimeConfig(configBytes);
        SimulationConfig = Config.SimulationConfig.Guid is { Length: > 0 } guid ? database.FindByGuid<SimulationConfig>(guid) : null;
        Systems = module.CreateSystems(Config, SimulationConfig);
        SystemBase.AssignRuntimeIndices(Systems);
        Commands = new CommandRegistry();
        Commands.Register(module.CreateCommands(Config, SimulationConfig));
        Context = new FrameContext(module, Systems, session, Config, SimulationConfig, database);
        Frame = module.CreateFrame(Context);
    }

    public ISimulationModule Module { get; }
    public SessionConfig Session { get; }
    public byte[] ConfigBytes { get; }
    public AssetDatabase Database { get; }
    public RuntimeConfigBase Config { get; }
    public SimulationConfig? SimulationConfig { get; }
    public IReadOnlyList<SystemBase> Systems { get; }
    public CommandRegistry Commands { get; }
    public FrameContext Context { get; }
    public FrameBase Frame { get; }
    /// <summary>The game's event hooks.</summary>
    public EventDispatcher Events { get; }

    /// <summary>Frame 0: every system's initialisation in list order, then its events.</summary>
    public void InitialiseFrameZero(LockstepGame? game)
    {
        using var scope = AssetDatabase.Run(Database);
        Frame.Number = 0;
        Frame.IsVerified = true;
        Frame.PreSimulatePrepare();
        foreach (var system in Systems)
        {
            try
            {
                system.InitUntyped(Frame);
            }
            catch (Exception e)
            {
                LockstepLog.Error($"[Lockstep] {system.Name} failed to initialise: {e}");
            }
        }
        // Entities destroyed during initialisation are released like those of any tick.
        try
        {
            Frame.PostSimulateCleanup();
        }
        catch (Exception e)
        {
            LockstepLog.Error($"[Lockstep] the destroy clean-up of frame 0 failed: {e}");
        }
        Events.Deliver(Frame, game);
        Frame.Reset();
    }

    /// <summary>Starts from a snapshot of tick <paramref name="tick"/> instead of frame 0 (no initialisation runs).</summary>
    public void LoadSnapshot(int tick, byte[] snapshot)
    {
        using var scope = AssetDatabase.Run(Database);
        Frame.Deserialize(snapshot);
        Frame.Number = tick;
        Frame.IsVerified = true;
    }

    /// <summary>
    /// Runs one verified tick: inputs applied (each command decoded once), then the hooks and the
    /// enabled systems in list order, then the tick's events. The caller resets the frame afterwards.
    /// </summary>
    public void RunTick(int tick, ReadOnlySpan<InputFlags> flags, IReadOnlyList<byte[]?> bytes, LockstepGame? game)
    {
        using var scope = AssetDatabase.Run(Database);
        var frame = Frame;
        var players = Session.PlayerCount;
        for (var p = 0; p < SessionConfig.MaxPlayers; p++)
        {
            if (p >= players)
            {
                frame.SetTickInput(p, InputFlags.NotPresent, null, null);
                continue;
            }
            var f = flags[p];
            var b = bytes[p];
            LockstepCommand? command = null;
            if ((f & InputFlags.Command) != 0 && b != null)
            {
                command = Commands.Decode(b, out var reason);
                if (command == null)
                    LockstepLog.Warning($"[Lockstep] dropped command of player {p} at tick {tick}: {reason}");
            }
            frame.SetTickInput(p, f, b, command);
        }
        frame.Number = tick;
        frame.IsVerified = true;
        frame.PreSimulatePrepare();
        try
        {
            frame.UpdatePlayerData();
        }
        catch (Exception e)
        {
            LockstepLog.Error($"[Lockstep] the player data of tick {tick} failed: {e}");
        }
        var systems = Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            if (!frame.Global.Systems.IsSet(i))
                continue;
            try
            {
                systems[i].UpdateUntyped(frame);
            }
            catch (Exception e)
            {
                // Every participant throws at the same point, so going on keeps them identical.
                LockstepLog.Error($"[Lockstep] {systems[i].Name} failed at tick {tick}: {e}");
            }
        }
        try
        {
            frame.PostSimulateCleanup();
        }
        catch (Exception e)
        {
            LockstepLog.Error($"[Lockstep] the destroy clean-up of tick {tick} failed: {e}");
        }
        Events.Deliver(frame, game);
    }

    /// <summary>The buffers the runner fills with a tick's confirmed inputs.</summary>
    public InputFlags[] FlagBuffer => _flags;

    public byte[]?[] ByteBuffer => _bytes;
}

/*
 * Builds the surroundings for flagship handler tests: a unit world, fake player data and items,
 * and a handler that is already initialised. The constructor registers the services and equips the
 * current ship first, then starts the handler, marks the player data as loaded unless told not to,
 * and clears the log. Tests change Player.Current, spawn entities or shout hub messages, and read
 * the outcome from Created and HandlerLines.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.Tests.Player;
using Tavrin.Framework;
using Tavrin.Lockstep.Runner;
using Tavrin.Model.Items;

namespace Tavrin.Client.Tests.Entities;

/// <summary>Player data whose current flagship the test sets.</summary>
internal sealed class FlagshipPlayerData : PlayerDataFake
{
    /// <summary>
    /// Setting it notifies nobody. A test that swaps the ship has to send the update message or
    /// request the flagship itself.
    /// </summary>
    public Tavrin.Client.Player.Flagship? Current { get; set; }

    public override Tavrin.Client.Player.Flagship? CurrentFlagship => Current;
}

/// <summary>
/// The unit world with the flagship handler, a start flow whose steps the test marks, module item types (a weapon, an
/// engine, an internal module) and a current flagship "fs1" of the flagship type carrying one of each and a weapon
/// without custom data.
/// </summary>
internal sealed class FlagshipWorld : IDisposable
{
    /// <summary>
    /// Null unless the world was asked for a simulated game.
    /// </summary>
    private readonly LockstepRunner? _runner;

    public FlagshipWorld(bool playerDataLoaded = true, bool simulated = false)
    {
        if (simulated)
            _runner = OrdersWorld.StartLocalGame();
        W.Layer.Add(PlayerSlot.Neutral);
        DIContainer.RegisterImplementation<IGameStartHandler>(Steps);
        DIContainer.OverwriteImplementation<IPlayerData>(Player);
        Items.Types["ws_vkt_turret_01"] = ItemWorld.Type("ws_vkt_turret_01", ItemClass.Module, ItemTag.Weapon);
        Items.Types["engine_vkt_01"] = ItemWorld.Type("engine_vkt_01", ItemClass.Module, ItemTag.Engine);
        Items.Types["internal_01"] = ItemWorld.Type("internal_01", ItemClass.Module, ItemTag.Internal, ItemTag.Factory);
        DIContainer.RegisterImplementation<IItemDataCenter>(Items);
        Player.Current = NewFlagship("fs1", UnitWorld.FlagshipType);
        // The weapon "w1" has null custom data, so it carries neither a slot index nor a level,
        // unlike the three built by Module.
        Player.Current.SetItems(
        [
            Module("ws_vkt_turret_01", "w0", 0),
            Module("internal_01", "i0", 0),
            Module("engine_vkt_01", "e0", 0),
            ItemInstanceBase.CreateItemInstance("ws_vkt_turret_01", "w1", 1, null, "fs1", null)!,
        ]);
        // Runs to the end here, after the services and the current ship are in place.
        OrdersWorld.Run(Handler.Initialize([]));
        if (playerDataLoaded)
            Steps.Mark(InitStep.PlayerData);
        // Records every entity created from here on, simulated and foreign ones included, not just
        // dummies.
        W.Hub.Register<MsgEntityCreated>(this, m => Created.Add(m.CreatedEntity.UniqueId!));
        // Drops the log lines of the setup, so tests can compare whole lists of handler lines.
        W.Fx.Clear();
    }

    public UnitWorld W { get; } = new();

    public StepHandler Steps { get; } = new();

    public FlagshipPlayerData Player { get; } = new();

    public ItemWorld.FakeItems Items { get; } = new();

    public FlagshipHandler Handler { get; } = new();

    public List<string> Created { get; } = [];

    public static Tavrin.Client.Player.Flagship NewFlagship(string id, string unit) => new(new ShipInstance(id, unit));

    /// <summary>
    /// The owner is fixed to "fs1" and the level to 2. The slot is written as invariant text
    /// because custom data hold strings.
    /// </summary>
    public static ItemInstanceBase Module(string type, string instance, int slot) =>
        ItemInstanceBase.CreateItemInstance(type, instance, 1, null, "fs1", new Dictionary<string, string>
        {
            ["SlotIndex"] = slot.ToString(System.Globalization.CultureInfo.InvariantCulture), ["Level"] = "2",
        })!;

    /// <summary>An own simulated flagship.</summary>
    public TavrinEntity SpawnSimulated(string id = "7") => W.Spawn(id, UnitWorld.FlagshipType, Tavrin.Framework.PlayerSlot.Player1);

    /// <summary>
    /// Errors come after all normal lines, whatever their order in time, so a sequence can be
    /// compared only among lines of one kind.
    /// </summary>
    public IReadOnlyList<string> HandlerLines() =>
        [.. W.Lines(Tavrin.Engine.LogKind.Log).Concat(W.Lines(Tavrin.Engine.LogKind.Error)).Where(l => l.StartsWith("[FlagshipHandler]", StringComparison.Ordinal))];

    public void Dispose()
    {
        // The runner, if there is one, stops first, while the handler and the world still exist.
        _runner?.Shutdown();
        Handler.CleanUp();
        W.Dispose();
    }
}

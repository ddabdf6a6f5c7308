using System.Globalization;
using System.Reflection;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Tests.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Replay;
using Tavrin.Lockstep.Runner;
using RuntimeConfig = Tavrin.Simulation.State.RuntimeConfig;
using TavrinPlayer = Tavrin.Client.Entities.TavrinPlayer;
using TavrinSimulationModule = Tavrin.Simulation.State.TavrinSimulationModule;

namespace Tavrin.Client.Tests.Match;

/// <summary>Keeps every confirmed input of the recorded game.</summary>
internal sealed class RecordedInputs(int playerCount) : TickInputHistory(playerCount)
{
    protected override void InputOutsidePlayers(TickInput input)
    {
    }
}

/// <summary>A Local game of the game's module whose confirmed commands are read back, decoded by its registry.</summary>
internal sealed class RecordingGame : IDisposable
{
    private int _readTick;

    public RecordingGame()
    {
        Runner = LockstepRunner.Start(new RunnerStartArgs
        {
            ClientId = "local45",
            Mode = RunnerMode.Local,
            Module = new TavrinSimulationModule(),
            RuntimeConfig = new RuntimeConfig { RoomId = "room-components" },
            InputProvider = Inputs,
        });
        // The first tick carries the local player's empty record; the commands of a test follow it.
        Runner.StepTicks(1);
        _readTick = Runner.Game.CurrentFrame.Number;
        // The program's game, as the connector registers it when its game starts: the components send to it.
        RunningGame.Register(Runner);
        Assert.Same(Runner, RunningGame.Runner);
    }

    public LockstepRunner Runner { get; }

    public RecordedInputs Inputs { get; } = new(new SessionConfig().PlayerCount);

    /// <summary>Runs the ticks and gives the commands they confirmed, each as its id and <see cref="ComponentFixture.Describe"/>.</summary>
    public List<string> Confirmed(int ticks = 1)
    {
        var result = new List<string>();
        Runner.StepTicks(ticks);
        for (var tick = _readTick + 1; tick <= Runner.Game.CurrentFrame.Number; tick++)
        {
            var rpc = Inputs.GetRPCDataForFrame(tick, 0);
            if (rpc is { Length: > 0 } && (Inputs.GetInputForFrame(tick, 0).Flags & InputFlags.Command) != 0)
            {
                var command = Runner.Game.Commands.Decode(rpc, out var reason) ?? throw new InvalidOperationException(reason);
                result.Add(Runner.Game.Commands.GetId(command).ToString(CultureInfo.InvariantCulture) + " " + ComponentFixture.Describe(command));
            }
        }
        _readTick = Runner.Game.CurrentFrame.Number;
        return result;
    }

    public void Dispose() => Runner.Shutdown();
}

/// <summary>
/// A local layer for slot Player3 with the entity fixture's engine, hub and entity control system, the local-layer
/// components the test sets up, and optionally a Local game of the game's module whose confirmed commands are read back.
/// </summary>
internal sealed class ComponentFixture : IDisposable
{
    public ComponentFixture(bool game = false, string? contentRoot = null)
    {
        Entities = new EntityFixture(contentRoot);
        // Kept inactive, so that the engine never starts the layer's own set-up: the test sets up what it needs.
        var holder = new SceneObject("LocalLayer");
        holder.SetActive(false);
        Layer = holder.Add<SlotLayer>()!;
        Layer.CreatePlayersAndAlliances();
        DIContainer.OverwriteImplementation<ILocalLayerHandler>(Layer);
        if (game)
            Game = new RecordingGame();
    }

    public EntityFixture Entities { get; }

    public SlotLayer Layer { get; }

    public GlobalMessagesHub Hub => Entities.Hub;

    public RecordingGame? Game { get; }

    public LockstepRunner? Runner => Game?.Runner;

    public RecordedInputs Inputs => Game?.Inputs ?? throw new InvalidOperationException("no game");

    public TavrinPlayer Local => Layer.GetPlayerForSlot(Layer.LocalSlot)!;

    public T Add<T>() where T : TavrinLocalLayerComponent, new()
    {
        var component = new T();
        component.Setup(Layer);
        return component;
    }

    /// <summary>A unit of the slot (the local one by default) with the given base config, tags and squad index, owned by its player.</summary>
    public TavrinEntity Unit(string id, PlayerSlot? slot = null, EntityTag tags = EntityTag.None, bool flagship = false, bool strikeCraft = false, int? squad = null,
        string shipLsId = "")
    {
        var owner = slot ?? Layer.LocalSlot;
        var entity = Entities.Spawn(id, slot: owner)!;
        var config = new TavrinEntityConfig();
        config.CompHandler.AddComponent(WithId(new ECC_Base { IsFlagship = flagship, IsStrikeCraft = strikeCraft, ShipLSId = shipLsId }, "base"));
        if (squad is { } index)
            config.CompHandler.AddComponent(WithId(new ECC_Squad { SquadIndex = index }, "squad"));
        entity.Model.UpdateConfig(config);
        if (tags != EntityTag.None)
            entity.AddTag(tags);
        var player = Layer.GetPlayerForSlot(owner)!;
        if (!player.OwnedEntities.Contains(entity))
            player.RegisterEntity(entity);
        return entity;
    }

    /// <summary>Runs the ticks and gives the commands they confirmed.</summary>
    public List<string> Confirmed(int ticks = 1) => (Game ?? throw new InvalidOperationException("no game")).Confirmed(ticks);

    /// <summary>The command's type and id, then its public fields by name: ints, bools, texts, raw fixed-point values and arrays.</summary>
    public static string Describe(LockstepCommand command)
    {
        var fields = command.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.Name, StringComparer.Ordinal)
            .Select(f => f.Name + "=" + Value(f.GetValue(command)));
        return string.Join(" ", new[] { command.GetType().Name }.Concat(fields));
    }

    public void Dispose()
    {
        Game?.Dispose();
        Entities.Dispose();
    }

    private static string Value(object? value) => value switch
    {
        null => "null",
        FPVector2 v => $"({v.X.RawValue}, {v.Y.RawValue})",
        FP fp => fp.RawValue.ToString(CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        int[] list => "[" + string.Join(", ", list) + "]",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>The config component with the unique id the config handler keys it by.</summary>
    public static T WithId<T>(T component, string id) where T : EntityConfigCompBase
    {
        typeof(EntityConfigCompBase).GetProperty(nameof(EntityConfigCompBase.ComponentUniqueId))!.SetValue(component, id);
        return component;
    }
}

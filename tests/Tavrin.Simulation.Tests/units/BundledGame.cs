using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Model.Simulation;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.Tests.State;

namespace Tavrin.Simulation.Tests.Units;

/// <summary>A game on the bundled database (plus extra assets), with start positions, in which records join by message.</summary>
internal sealed class BundledGame : IDisposable
{
    public readonly LogCapture Log = new();

    public BundledGame(params SimAsset[] extra)
    {
        TavrinAssetTypes.Register();
        Database = TestDatabase.Bundled(TestPaths.Content, extra);
        var mission = new Tavrin.Model.Pcg.Missions.MissionData();
        for (var i = 0; i < 6; i++)
            mission.StartPositions.Add(new Tavrin.Model.Geometry.Vector2Int(100 * i, 50));
        Game = new TestGame(config: new RuntimeConfig { RoomId = "room-b", Seed = 3, MissionData = mission }, database: Database);
        Log.Clear();
    }

    public AssetDatabase Database { get; }

    public TestGame Game { get; }

    public Frame F => Game.Frame;

    /// <summary>The hooks of this game's events.</summary>
    public Tavrin.Lockstep.Events.EventDispatcher Events => Game.Events;

    public void Dispose() => Log.Dispose();

    public IEnumerable<string> Lines(OrvexLogType level) => Log.At(level);

    /// <summary>The record joins for player index <paramref name="index"/> in one tick; the player of that join.</summary>
    public Ptr<TavrinPlayer> Join(int index, SimPlayer? record)
    {
        Game.Step((index, InputFlags.Repeatable | InputFlags.ReplacedByServer, TestGame.PlayerMessage(new RuntimePlayer { Data = record }, index + 1)));
        var players = F.GetAllTavrinPlayers();
        while (players.Next())
        {
            if (players.Current.Value.PlayerInfo.PlayerRef.Index == index)
                return players.Current;
        }
        return Ptr<TavrinPlayer>.Null;
    }

    /// <summary>The existing units of the player's unit slots, in slot order.</summary>
    public List<Ptr<Unit>> Units(Ptr<TavrinPlayer> player)
    {
        var result = new List<Ptr<Unit>>();
        for (var i = 0; i < Tavrin.Simulation.State.Components.FleetData.UnitsSize; i++)
        {
            var unit = F.GetUnit(player.Value.FleetData.Units(i));
            if (!unit.IsNull)
                result.Add(unit);
        }
        return result;
    }

    public void Command(int index, Tavrin.Simulation.State.Commands.TavrinCommandBase command) =>
        Game.Step((index, InputFlags.Repeatable | InputFlags.Command, Game.Stepper.Commands.Encode(command)));

    public static FPVector2 V(int x, int y) => FPVector2.FromInt(x, y);
}

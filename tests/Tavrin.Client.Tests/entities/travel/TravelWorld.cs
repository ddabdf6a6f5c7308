using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Client.Tests.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;
using ModelVector3 = Tavrin.Model.Geometry.Vector3;
using TitleSheet = System.Collections.Generic.OrderedDictionary<string, System.Collections.Generic.OrderedDictionary<string, string>>;

namespace Tavrin.Client.Tests.Entities;

/// <summary>A star-system handler that knows the missions the test adds.</summary>
internal sealed class MissionStars : StarSystemHandlerStub
{
    public Dictionary<string, MissionObject> Missions { get; } = [];

    public override MissionObject? GetMissionObject(string missionId) => Missions.GetValueOrDefault(missionId);
}

/// <summary>A travel actor that records its calls and confirms at once, when the test says so, or never.</summary>
internal sealed class RecordingActor(string name, List<string> log, RecordingActor.Answer answer = RecordingActor.Answer.AtOnce) : ITravelActor
{
    public enum Answer
    {
        AtOnce,
        Later,
        Never,
    }

    public IConfirmAwaiter? Waiting { get; private set; }

    public List<TravelUpdateData> Ticks { get; } = [];

    public void OnBeforeTravel(IConfirmAwaiter awaiter) => Ask("before", awaiter);

    public void OnTravelStarting(TravelTargetData data) => log.Add($"{name} starting {data.TargetId}");

    public void OnTravelTick(TravelUpdateData data) => Ticks.Add(data);

    public void OnTravelEnding(TravelTargetData data) => log.Add($"{name} ending {data.TargetId}");

    public void OnAfterTravel(IConfirmAwaiter awaiter) => Ask("after", awaiter);

    public void ConfirmNow()
    {
        var waiting = Waiting;
        Waiting = null;
        waiting?.Confirm();
    }

    private void Ask(string phase, IConfirmAwaiter awaiter)
    {
        log.Add($"{name} {phase}");
        if (answer == Answer.AtOnce)
            awaiter.Confirm();
        else
            Waiting = awaiter;
    }
}

/// <summary>
/// A headless engine with the routine runner and the tick system, player data whose fleet sits at (0, 0, 0) in the
/// system with seed (1, 0, 0), a quarter-second frame, two star systems at the galaxy positions (0, 0, 0) and (30, 0, 40), missions the test
/// adds, and the travel handler; every state change is logged as "old>new id".
/// </summary>
internal sealed class TravelWorld : IDisposable
{
    public static readonly Vector3 Home = new(1, 0, 0);
    public static readonly Vector3 Far = new(2, 0, 0);

    public TravelWorld()
    {
        _ = new CoroutineManager(Scenes.Active);
        Ticks.Initialize([]).MoveNext();
        Player.CurrentFleet = new Fleet { CurrentSystemId = Home, PositionInSystem = Vector3.Zero };
        DIContainer.RegisterImplementation<IPlayerData>(Player);
        var systems = new StarSystemDataCenter();
        systems.Setup(new TitleSheet
        {
            ["[1.00, 0.00, 0.00]"] = new() { ["Position"] = "[0,0,0]" },
            ["[2.00, 0.00, 0.00]"] = new() { ["Position"] = "[30,0,40]" },
        });
        Data.DataCenters.Add(systems);
        DIContainer.RegisterImplementation<IGameDataCenter>(Data);
        DIContainer.RegisterImplementation<ITavrinStarSystemHandler>(Stars);
        OrdersWorld.Run(Handler.Initialize([]));
        Handler.MsgHub.Register<MsgTravelStateChanged>(this, m => Log.Add($"{m.OldState}>{m.NewState} {m.Data.TargetId}"));
        Fx.Clear();
    }

    public ClientTestEngine Fx { get; } = ClientTestEngine.Start();

    public TickSystem Ticks { get; } = new();

    public FakePlayerData Player { get; } = new();

    public FakeGameDataCenter Data { get; } = new();

    public MissionStars Stars { get; } = new();

    public TravelHandler Handler { get; } = new();

    public List<string> Log { get; } = [];

    /// <summary>A mission of the mode in the system of the seed whose position on the system map is <paramref name="onMap"/>.</summary>
    public MissionObject AddMission(string id, Vector3 onMap, Vector3 system, MissionMode mode = MissionMode.Main)
    {
        // The map position is the stored one read as (x, -z, y).
        var mission = new MissionObject(0, new ModelVector3(onMap.X, onMap.Z, -onMap.Y), new ModelVector3(system.X, system.Y, system.Z), mode, id);
        Stars.Missions[id] = mission;
        return mission;
    }

    public RecordingActor Actor(string name, RecordingActor.Answer answer = RecordingActor.Answer.AtOnce)
    {
        var actor = new RecordingActor(name, Log, answer);
        Handler.RegisterActor(actor);
        return actor;
    }

    /// <summary>The longest frame the engine steps: a quarter of a second.</summary>
    public const float FrameTime = 0.25f;

    public void Step(int frames) => Fx.Step(frames, FrameTime);

    /// <summary>Frames of <see cref="FrameTime"/> until the handler is idle again, at most <paramref name="limit"/>.</summary>
    public int StepUntilIdle(int limit = 1000)
    {
        var frames = 0;
        while (Handler.CurrentState != TravelState.Idle && frames < limit)
        {
            Step(1);
            frames++;
        }
        return frames;
    }

    public void Dispose() => Fx.Dispose();
}

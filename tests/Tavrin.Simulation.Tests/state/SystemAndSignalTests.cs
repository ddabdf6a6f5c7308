/*
 * Checks the order of the game's systems and how signals travel through them. The first two tests
 * use the game's own system list; the last uses three WaveSystem instances that write to one
 * shared list, so calls from different systems form a single sequence. List order decides both the
 * order of updates and the order in which a signal's receivers run. A system that starts disabled
 * is still initialised but gets neither updates nor signals.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;
using Tavrin.Model.Logging;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Signals;
using Tavrin.Simulation.State.Systems;

namespace Tavrin.Simulation.Tests.State;

public class SystemAndSignalTests
{
    [Fact]
    public void TheSeventeenSystemsComeInTickOrderAndAllStartEnabled()
    {
        // Opened before the game is built, because the version line is logged during construction.
        using var log = new LogCapture();
        var game = new TestGame(config: new RuntimeConfig { RoomId = "room-9" });

        Assert.Equal(
            ["physics pre-step", "navigation agents", "TavrinSystems", "MatchHandlerSystem", "UnitSystem", "UnitMoveSystem", "AttackSystem",
             "AISMSystem", "MissionSystem", "PostMissionSystem", "SkillSystem", "ProjectileSystem", "TimedEffectsSystem",
             "LineOfSightUpdater", "AllianceSystem", "ThreatSystem", "animator"],
            game.Systems.Select(s => s.Name));
        Assert.Contains((OrvexLogType.Info, "[room-9] : Current Simulation Version " + TavrinSimulationModule.Version), log.Lines);
        for (var i = 0; i < SystemSetup.SystemCount; i++)
            Assert.True(game.Frame.Global.Systems.IsSet(i));
        // The first bit past the last system must stay clear, so the loop above cannot pass merely
        // because the whole set is filled.
        Assert.False(game.Frame.Global.Systems.IsSet(SystemSetup.SystemCount));
        Assert.True(game.System<PostMissionSystem>().DEBUG);
    }

    [Fact]
    public void SignalsWithTwoReceiversReachThemInSystemOrder()
    {
        var game = RecordedGame.Create(out var recorder);
        // Builds the receiver table for T from the game's systems and returns their names in
        // order. The cast goes through object because C# allows no direct cast from T, constrained
        // only to an interface, to the class SystemBase.
        string[] Receivers<T>() where T : class, ISignal => [.. SignalTable.Build<T>(game.Systems).Select(r => ((SystemBase)(object)r).Name)];
        Assert.Equal(["UnitSystem", "MissionSystem", "SignalRecorder"], Receivers<ISignalOnDamageUnit>());
        Assert.Equal(["MissionSystem", "PostMissionSystem", "SignalRecorder"], Receivers<ISignalOnMissionFinished>());
        Assert.Equal(["UnitSystem", "SignalRecorder"], Receivers<ISignalRequestUnitStopOrder>());
        Assert.Equal(["SignalRecorder"], Receivers<ISignalOnSquadSpawned>());

        var f = game.Frame;
        f.Signals.OnDamageUnit(default, DamageTargetType.Unit, new EntityRefUnit(1, 2), FPVector2.Zero, 0, 0, false, FP.One, FP.One, false, 0);
        f.Signals.OnMissionFinished();
        // UnitSystem receives this null pointer before the recorder does, so its handler must
        // return without throwing for the call to be recorded.
        f.Signals.RequestUnitStopOrder(Ptr<Unit>.Null);
        f.Signals.OnSquadSpawned();

        var names = new[] { "OnDamageUnit", "OnMissionFinished", "RequestUnitStopOrder", "OnSquadSpawned" };
        // Narrowed to the four names, so further signals raised by handlers in response would not
        // upset the comparison.
        Assert.Equal(names, recorder.Of(names).Select(c => c.Name));
        Assert.Equal(Ptr<Unit>.Null, recorder.Of("RequestUnitStopOrder")[0].Args[0]);
    }

    [Fact]
    public void ADisabledSystemGetsNoSignalAndNoUpdateAndANestedSignalRunsFirst()
    {
        var log = new List<string>();
        var first = new WaveSystem("first", log, raiseNested: true);
        var disabled = new WaveSystem("disabled", log, startEnabled: false);
        var last = new WaveSystem("last", log);
        var game = new TestGame([first, disabled, last]);

        Assert.Equal(["first.OnInit", "disabled.OnInit", "last.OnInit"], log);
        log.Clear();
        game.Frame.Signals.OnStartNextWave();
        // The nested signal runs to its end inside first's handler, so last sees OnWaveDefeated(7)
        // before the OnStartNextWave that led to it.
        Assert.Equal(["first.OnStartNextWave", "first.OnWaveDefeated(7)", "last.OnWaveDefeated(7)", "last.OnStartNextWave"], log);

        log.Clear();
        game.Step();
        Assert.Equal(["first.Update", "last.Update"], log);
    }

    /// <summary>
    /// Appends each call to the shared list as name and method. With raiseNested set,
    /// OnStartNextWave raises a second signal; OnWaveDefeated raises nothing, so the nesting stops
    /// after one level.
    /// </summary>
    private sealed class WaveSystem(string name, List<string> log, bool startEnabled = true, bool raiseNested = false)
        : SystemBase<Frame>, ISignalOnStartNextWave, ISignalOnWaveDefeated
    {
        public override string Name => name;

        public override bool StartEnabled => startEnabled;

        public override void OnInit(Frame f) => log.Add(name + ".OnInit");

        public override void Update(Frame f) => log.Add(name + ".Update");

        public void OnStartNextWave(Frame f)
        {
            log.Add(name + ".OnStartNextWave");
            if (raiseNested)
                f.Signals.OnWaveDefeated(7);
        }

        public void OnWaveDefeated(Frame f, int waveIndex) => log.Add($"{name}.OnWaveDefeated({waveIndex})");
    }
}

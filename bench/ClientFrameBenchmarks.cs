using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavrin.Client.Backend;
using Tavrin.Client.Core;
using Tavrin.Client.Player;
using Tavrin.Services.Content;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.Match;
using Tavrin.Client.Views;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Bench;

/// <summary>
/// One client frame of the first bubble's fight: the player's expedition flagship with its interceptor and bomber
/// squads against the raiders' fighters, corvettes and frigate, each from its bundled template with its views,
/// effects, particle emitters and interpolation, through the relay, the entity control system and the projectile
/// system on the headless engine, seen by a camera; the units' stats and weapon items come from the bundled catalogue
/// as after the game's login. Every third frame each unit gets a position update; every unit
/// fires at its opposite once every 0.5 s (30 frames, spread over the frames). Figures are per frame over 1,200
/// frames after warm-up; the 95th percentile of the frames and the live effect roots after 1,500 frames are written
/// to the log.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class ClientFrameBenchmarks
{
    /// <summary>The bubble's units: type, side (true for the player), squad, position.</summary>
    private static readonly (string Type, bool Local, bool Squad, Vector2 At)[] s_units =
    [
        ("vkt_fs_expe_01_t0", true, false, new Vector2(0, -30)),
        ("vkt_sf_intc_01_t1", true, true, new Vector2(-25, -10)),
        ("vkt_sf_plbo_01_t1", true, true, new Vector2(25, -10)),
        ("b827e00a-45f1-4cf8-ae3a-eee82e9ed552", false, true, new Vector2(-20, 40)),
        ("d33ed799-3e4b-4e6a-8fe5-59922b3290b7", false, true, new Vector2(20, 40)),
        ("0e7971ae-595e-4399-898e-4be6bde47f51", false, false, new Vector2(0, 60)),
    ];

    private static readonly int Units = s_units.Length;
    private const int Frames = 1200;
    private const int WarmUpFrames = 1500;
    private const int FramesPerShot = 30;
    private const int FramesPerPositionUpdate = 3;
    private const float Frame = 1f / 60f;

    private readonly string[] _ids = new string[Units];
    private readonly Vector2[] _home = new Vector2[Units];
    private readonly long[] _frameTicks = new long[Frames];
    private readonly List<double> _p95s = [];
    private readonly CountingSink _log = new();
    private DirectoryInfo _data = null!;
    private Engine.Engine _engine = null!;
    private SimulationMessageRelay _relay = null!;
    private TavrinProjectileSystem _projectiles = null!;
    private int _frame;
    private int _shots;
    private int _projectilesCreated;

    [GlobalSetup]
    public void Setup()
    {
        _data = TestPaths.NewTempFolder("tavrin-bench-client-");
        _engine = Engine.Engine.Create(new EngineOptions
        {
            ContentRoot = TestPaths.Content,
            UserDataFolder = _data.FullName,
            Clock = new ManualClock(),
            Backend = new HeadlessBackend(1280, 720),
            LogSinks = [_log],
            InstallSynchronizationContext = false,
        });
        DIContainer.Setup();
        _engine.Start();

        // The fight seen from above, as the game's camera would see it: the world part of the frame is described too.
        var camera = new SceneObject("Camera").Add<SceneCamera>()!;
        camera.Transform.Position = new Vector3(0, 90, -70);
        camera.Transform.LookAt(Vector3.Zero);

        _ = new CoroutineManager(Scenes.Active);
        var hub = new GlobalMessagesHub();
        Run(hub.Initialize([]));
        hub.Register<MsgUnitAttacking>(this, _ => _shots++);
        hub.Register<OnProjectileCreated>(this, _ => _projectilesCreated++);
        Run(new BackendMessagesHub().Initialize([]));
        Run(new AssetProvider().Initialize([]));
        Run(new TavrinEffectProvider().Initialize([]));
        var store = new GameDataCenter();
        Run(store.Initialize([]));
        store.DataCenters.Setup(Directory.GetFiles(Path.Combine(TestPaths.Content, "title-data"), "*.json")
            .ToDictionary(path => Path.GetFileNameWithoutExtension(path), File.ReadAllText, StringComparer.Ordinal));
        // The item catalogue and the units' stats as the game has them after its login, so that every unit gets its
        // stat holder and its weapons their items.
        var start = new GameStartHandler();
        DIContainer.RegisterImplementation<IGameStartHandler>(start);
        Run(new ItemDataCenter().Initialize([]));
        start.MarkCompleted(InitStep.PlayfabConnection);
        start.MarkCompleted(InitStep.TitleData);
        var catalog = ServiceCatalog.Load(Path.Combine(TestPaths.Content, "service", "Catalog.json"));
        DIContainer.GetImplementationFor<IBackendMessageHub>()!.ShoutMessage(new CatalogLoadedMessage(PlayFabEconomyModule.ConvertCatalog(catalog.Items, store.CatalogData!)));
        DIContainer.RegisterImplementation<IUnitStatSource>(new UnitStatSource());
        Run(new TavrinEntityControlSystem().Initialize([]));
        _projectiles = new TavrinProjectileSystem();
        Run(_projectiles.Initialize([]));

        var layer = SlotLayer.Install(PlayerSlot.Player1);

        _relay = new SimulationMessageRelay();
        _relay.Setup();
        var seen = new[] { (PlayerSlot.Player1, true), (PlayerSlot.Player2, true) };
        for (var i = 0; i < Units; i++)
        {
            var unit = s_units[i];
            _ids[i] = (1000 + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
            _home[i] = unit.At;
            _relay.HandleEntityCreated(_ids[i], unit.Local ? PlayerSlot.Player1 : PlayerSlot.Player2, unit.Type, unit.Squad, unit.Squad ? i : -1, _home[i],
                unit.Local ? 0f : 180f, "", seen);
        }
        for (var i = 0; i < 10; i++)
            Step();
        // Each unit's weapon aims at its opposite.
        for (var i = 0; i < Units; i++)
            _relay.HandleUnitAttackTargetChanged(_ids[i], _ids[(i + Units / 2) % Units], 0);
        for (var i = 10; i < WarmUpFrames; i++)
            Step();
        var view = ((HeadlessBackend)_engine.Backend).LastFrame!.Cameras.Single();
        Console.WriteLine($"// ClientFrame: {layer.Created.Count} units created, {_shots} shots, {_projectilesCreated} projectiles, {LiveEffectRoots()} live effect roots after {WarmUpFrames} frames, "
            + $"the camera draws {view.Meshes.Count} meshes, {view.Strips.Count} strips and {view.Billboards.Count} particle emitters; log after warm-up: {_log}");
    }

    [IterationCleanup]
    public void IterationCleanup()
    {
        var sorted = (long[])_frameTicks.Clone();
        Array.Sort(sorted);
        _p95s.Add(sorted[(int)(Frames * 0.95) - 1] * 1000.0 / Stopwatch.Frequency);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // In the order run: BenchmarkDotNet's jitting, warm-up and measured iterations, then the memory diagnoser's.
        Console.WriteLine($"// ClientFrame p95 per frame (ms) by iteration, in order: {string.Join(", ", _p95s.Select(p => p.ToString("F3", System.Globalization.CultureInfo.InvariantCulture)))}; "
            + $"live effect roots now {LiveEffectRoots()}; log: {_log}");
        _engine.Shutdown();
        try
        {
            _data.Delete(true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FirstBubbleFight()
    {
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Step();
            _frameTicks[i] = Stopwatch.GetTimestamp() - start;
        }
    }

    private void Step()
    {
        var frame = _frame++;
        if (frame % FramesPerPositionUpdate == 0)
        {
            var t = frame * Frame;
            for (var i = 0; i < Units; i++)
            {
                var sway = MathF.Sin(t + i) * 2f;
                _relay.HandleUnitPositionUpdate(_ids[i], _home[i] + new Vector2(sway, 0), s_units[i].Local ? 0f : 180f, 1f);
            }
        }
        for (var i = frame % FramesPerShot; i < Units; i += FramesPerShot)
            _relay.HandleUnitShootsWeapon(_ids[i], _ids[(i + Units / 2) % Units], 0, false, false, false, "None");
        _relay.Tick(Frame);
        _projectiles.Tick(Frame);
        _engine.StepFrames(1, Frame);
    }

    /// <summary>Pooled effects out of the pool: active particle effects anywhere in the scene.</summary>
    private static int LiveEffectRoots() => SceneObject.FindAll<PoolableParticleEffect>().Count(e => e.IsActive);

    private static void Run(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }

    /// <summary>Counts the log's lines by kind and keeps the first few distinct texts.</summary>
    private sealed class CountingSink : ILogSink
    {
        private readonly Dictionary<LogKind, int> _counts = [];
        private readonly List<string> _first = [];

        public void Write(LogEntry entry)
        {
            if (entry.Kind is not (LogKind.Warning or LogKind.Error))
                return;
            _counts[entry.Kind] = _counts.GetValueOrDefault(entry.Kind) + 1;
            if (_first.Count < 5 && !_first.Contains(entry.Text))
                _first.Add(entry.Text);
        }

        public override string ToString() =>
            string.Join(", ", _counts.Select(c => $"{c.Value} {c.Key}")) + (_first.Count > 0 ? " [" + string.Join(" | ", _first) + "]" : "");
    }
}

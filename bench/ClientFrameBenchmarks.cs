using System.Collections;
using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Client.Views;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Bench;

/// <summary>
/// One client frame of the first bubble's fight as the game plays it: the program on the headless engine with its
/// systems and the embedded game service on game time, a seeded player who leaves the tutorial at the story mission
/// past the dock, logs in through the login screens and starts the bubble; once the ships have jumped in and the HUD
/// lists the enemies, the fight's frames are measured (the units, their views, effects and particle emitters, the
/// simulation's match, the HUD's canvases, the camera's framing, all the game's own). In those frames the player does
/// what the fight flow's player does in them: once the two sides have exchanged fire, the flagship is dragged onto the
/// nearest enemy warship until its drag view shows the attack, and dropped there. Each iteration plays a fresh
/// start to that moment first, so every iteration measures the same frames of the fight. Figures are per frame; the
/// 95th percentile of the frames, what the camera drew, where the frames spent their time and the log's warnings are
/// written to the log. With <see cref="WindowGap"/> the frames follow each other as in the window, where the driver's
/// draw and swap take about 10 ms after each: the game's thread then starts each frame with what it touches gone cold
/// from the caches, which costs the frame's own work two to three times its time back to back. The mean includes the
/// gaps; the frame's own mean and 95th percentile are in the log.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 8)]
public class ClientFrameBenchmarks
{
    /// <summary>The fight's frames measured: 20 s of the game's time at its fixed step.</summary>
    private const int Frames = 1000;

    private readonly long[] _frameTicks = new long[Frames];
    private readonly List<double> _p95s = [];
    private readonly CountingSink _warmUpLog = new();
    private readonly CountingSink _fightLog = new();
    private readonly FrameProfile _profile = new();
    private readonly List<string> _scenes = [];
    private DirectoryInfo _seeded = null!;
    private DirectoryInfo? _data;
    private HeadlessPlay? _play;
    private int _setUpFrames;
    private FirstExchange? _exchange;
    // The frames of the measured ones over which the flagship was dragged, the last iteration's.
    private (int From, int To) _dragged = (-1, -1);
    // The game sends the console's output into its log: the figures go to the benchmark's own output.
    private TextWriter _out = Console.Out;

    /// <summary>Milliseconds between two frames, left to the machine as a window's driver takes them; 0 runs them back to back.</summary>
    [Params(0, 10)]
    public int WindowGap { get; set; }

    private readonly List<double> _means = [];

    [GlobalSetup]
    public void Setup()
    {
        _out = Console.Out;
        _seeded = TestPaths.NewTempFolder("tavrin-bench-client-seed-");
        var player = SeededAccount.Create(TestPaths.Content, _seeded.FullName);
        SeededAccount.SetTutorialStep(_seeded.FullName, player, 1);
    }

    [IterationSetup]
    public void IterationSetup()
    {
        _data = TestPaths.NewTempFolder("tavrin-bench-client-");
        Copy(_seeded, _data);
        _warmUpLog.Counting = true;
        _fightLog.Counting = false;
        _play = new HeadlessPlay(_data.FullName, [_warmUpLog, _fightLog], _profile);
        _exchange = new FirstExchange();
        _play.Play(ToTheFight(_play, _exchange));
        _play.PlayOut();
        _setUpFrames = _play.Frame;
        _dragged = (-1, -1);
        _play.Play(TheFirstDrag(_play, _exchange, _setUpFrames));
        _warmUpLog.Counting = false;
        _fightLog.Counting = true;
        _profile.Reset();
    }

    [IterationCleanup]
    public void IterationCleanup()
    {
        var sorted = (long[])_frameTicks.Clone();
        Array.Sort(sorted);
        _p95s.Add(sorted[(int)(Frames * 0.95) - 1] * 1000.0 / Stopwatch.Frequency);
        _means.Add(sorted.Average() * 1000.0 / Stopwatch.Frequency);
        _scenes.Add($"{_setUpFrames} frames to the fight, then {_profile}; the flagship dragged onto the enemy over frames "
            + $"{_dragged.From}–{_dragged.To} of the measured ones{(_play?.Scripted == true ? " (its drop not played in them)" : "")}; {Entities().Count} units in play after it");
        _play?.Dispose();
        _play = null;
        Console.SetOut(_out);
        Delete(_data);
        _data = null;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // In the order run: BenchmarkDotNet's jitting, warm-up and measured iterations, then the memory diagnoser's.
        string Figures(List<double> values) => string.Join(", ", values.Select(p => p.ToString("F3", System.Globalization.CultureInfo.InvariantCulture)));
        _out.WriteLine($"// ClientFrame, {WindowGap} ms between frames: p95 per frame (ms) by iteration, in order: {Figures(_p95s)}");
        _out.WriteLine($"// ClientFrame, {WindowGap} ms between frames: the frame's own mean (ms) by iteration, in order: {Figures(_means)}");
        _out.WriteLine($"// ClientFrame last iteration: {_scenes.LastOrDefault()}");
        _out.WriteLine($"// ClientFrame log while playing to the fight: {_warmUpLog}; log in the fight's frames: {_fightLog}");
        Delete(_seeded);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FirstBubbleFight()
    {
        var play = _play!;
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            play.Step();
            _frameTicks[i] = Stopwatch.GetTimestamp() - start;
            Count(play.LastFrame!);
            if (WindowGap > 0)
                Thread.Sleep(WindowGap);
        }
    }

    /// <summary>What the frame hands a window to draw, for the log's counts per frame.</summary>
    private void Count(FrameDraw frame)
    {
        _profile.AddCount("cameras", frame.Cameras.Count);
        foreach (var camera in frame.Cameras)
        {
            _profile.AddCount("meshes", camera.Meshes.Count);
            _profile.AddCount("strips", camera.Strips.Count);
            _profile.AddCount("emitters", camera.Billboards.Count);
        }
        _profile.AddCount("canvases", frame.Canvases.Count);
        foreach (var canvas in frame.Canvases)
            _profile.AddCount("canvas items", canvas.Items.Count);
    }

    /// <summary>From the login screen into the bubble and to the HUD listing the enemies, as the fight flow plays it.</summary>
    private static IEnumerable ToTheFight(HeadlessPlay p, FirstExchange exchange)
    {
        yield return p.TapText("Device Login");
        yield return p.TapText("Accept");
        NotificationPopup? disclaimer = null;
        yield return p.Until("the disclaimer", () => (disclaimer = SceneObject.FindFirst<NotificationPopup>()) != null
            && p.Shows("This is an early version of the game."));
        yield return p.TapOn(disclaimer!.SceneObject.FindAllInTree<TavrinClickable>(true).Single(c => c.SceneObject.Name == "Close"));
        yield return p.Until("the greeting", () => p.Shows("Welcome, Pilot"));
        yield return p.TapText("Start");
        yield return p.Until("the bubble", () => DIContainer.GetImplementationFor<IGameContextManager>()?.ActiveContext == Context.LocalLevel
            && Entities().Any(e => e.IsFlagShip() && e.HasTag(EntityTag.LocalPlayer)));
        exchange.Listen(LocalFlagship()!);
        yield return p.Until("the HUD with the enemies", () => p.Shows("HOSTILE") && p.Shows("Pilot"));
        // The flow's frames 10 later and its screenshot's frame.
        yield return p.Frames(11);
    }

    /// <summary>
    /// The fight flow's first drag, in the measured frames: once both sides have fired and hit, ten frames and the
    /// screenshot's frame later, the flagship is dragged onto the nearest enemy warship until its drag view shows the
    /// attack on it, held a frame more (the flow's screenshot) and dropped.
    /// </summary>
    private IEnumerable TheFirstDrag(HeadlessPlay p, FirstExchange exchange, int start)
    {
        yield return p.Until("the exchange of fire", () => exchange.Done);
        yield return p.Frames(11);
        var flagship = LocalFlagship()!;
        var enemy = Entities().Where(e => e.IsEnemy() && e.IsShip() && !e.IsStrikeCraft() && !e.IsSquad())
            .OrderBy(e => Vector3.Distance(e.Transform.Position, flagship.Transform.Position)).First();
        var camera = SceneCamera.Main!;
        Vector2 Screen(TavrinEntity e)
        {
            var at = camera.WorldToScreen(e.Transform.Position);
            return new Vector2(at.X, at.Y);
        }
        var view = flagship.SceneObject.FindInTree<TEVB_DragMoveView>(true)!;
        _dragged = (p.Frame - start, -1);
        yield return p.DragOnto(Screen(flagship), () => Screen(enemy), "the drag view's attack on the enemy",
            () => view is { IsDragged: true, CurrentAction: DragAction.Attack } && ReferenceEquals(view.CurrentTarget, enemy), heldFrames: 1);
        _dragged = (_dragged.From, p.Frame - start);
    }

    private static TavrinEntity? LocalFlagship() => Entities().FirstOrDefault(e => e.IsFlagShip() && e.HasTag(EntityTag.LocalPlayer));

    /// <summary>
    /// Whether the fight's first exchange of fire has happened as the fight flow waits for it: an enemy and the flagship
    /// have fired, each side has been hit, and the combat log tells of damage. Listens on the units' hubs (those to
    /// come too) from the flagship's arrival, as the flow does; the listeners only set flags.
    /// </summary>
    private sealed class FirstExchange
    {
        private TavrinEntity? _flagship;
        private bool _enemyShot;
        private bool _flagshipShot;
        private bool _flagshipHit;
        private bool _enemyHit;
        private bool _logged;

        public bool Done => _logged || (_enemyShot && _flagshipShot && _flagshipHit && _enemyHit && (_logged = CombatLogTellsOfDamage()));

        public void Listen(TavrinEntity flagship)
        {
            _flagship = flagship;
            foreach (var entity in Entities())
                Unit(entity);
            DIContainer.GetImplementationFor<IMessageDispatcher>()!.Register(this, (MsgEntityCreated m) =>
            {
                if (m.CreatedEntity is TavrinEntity e)
                    Unit(e);
            });
        }

        private void Unit(TavrinEntity entity)
        {
            if (entity.Model?.EventHandler is not { } units)
                return;
            var enemy = entity.IsEnemy();
            var flagship = ReferenceEquals(entity, _flagship);
            units.Register(this, (MsgOnEntityShooting _) =>
            {
                _enemyShot |= enemy;
                _flagshipShot |= flagship;
            });
            units.Register(this, (MsgEntityHealthChanged _) =>
            {
                _enemyHit |= enemy;
                _flagshipHit |= flagship;
            });
        }

        private static bool CombatLogTellsOfDamage() =>
            DIContainer.GetImplementationFor<ITavrinChat>()?.GetHistory(ChatType.Log).Any(m => m.MsgText.Contains(" damage to ", StringComparison.Ordinal)) == true;
    }

    private static List<TavrinEntity> Entities() =>
        DIContainer.GetImplementationFor<IEntityControlSystem>()?.RegisteredEntities.OfType<TavrinEntity>().Where(e => e.IsValid()).ToList() ?? [];

    private static void Copy(DirectoryInfo from, DirectoryInfo to)
    {
        foreach (var file in from.EnumerateFiles("*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to.FullName, Path.GetRelativePath(from.FullName, file.FullName));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            file.CopyTo(target, true);
        }
    }

    private static void Delete(DirectoryInfo? folder)
    {
        try
        {
            folder?.Delete(true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Counts the log's warnings and errors by kind while counting, and keeps the first few distinct texts.</summary>
    private sealed class CountingSink : ILogSink
    {
        private readonly Dictionary<LogKind, int> _counts = [];
        private readonly List<string> _first = [];

        public bool Counting { get; set; }

        public void Write(LogEntry entry)
        {
            if (!Counting || entry.Kind is not (LogKind.Warning or LogKind.Error or LogKind.Exception or LogKind.Assert))
                return;
            _counts[entry.Kind] = _counts.GetValueOrDefault(entry.Kind) + 1;
            if (_first.Count < 5 && !_first.Contains(entry.Text))
                _first.Add(entry.Text);
        }

        public override string ToString() => _counts.Count == 0 ? "no warning"
            : string.Join(", ", _counts.Select(c => $"{c.Value} {c.Key}")) + (_first.Count > 0 ? " [" + string.Join(" | ", _first) + "]" : "");
    }
}

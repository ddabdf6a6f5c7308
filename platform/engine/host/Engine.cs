namespace Tavrin.Engine;

/// <summary>
/// One engine: clock, frame loop, scenes, content, settings, log. The static facades
/// (<see cref="FrameTime"/>, <see cref="Scenes"/>, <see cref="Content"/>, ...) forward to
/// <see cref="Current"/>, which <see cref="Create"/> sets for the calling flow, so parallel tests
/// each have their own engine. The facades only read: time scale, seed, log filter, input switch and
/// lighting are set on the instance (<see cref="Time"/>, <see cref="Random"/>, <see cref="Log"/>,
/// <see cref="PlayerInput"/>, <see cref="Lighting"/>).
/// </summary>
public sealed partial class Engine
{
    private static readonly AsyncLocal<Engine?> s_current = new();

    private SynchronizationContext? _previousContext;

    // Phase 10's immediate-draw hooks, made once: the frame loop builds no delegate per frame.
    private Action? _runImmediateDraws;
    private bool _contextInstalled;
    private int _mainThreadId;
    private bool _inFrame;

    private Engine(EngineOptions options)
    {
        Options = options;
        Clock = options.Clock;
        Backend = options.Backend;
        Log = new EngineLogState(options.LogSinks ?? new ILogSink[] { new StandardOutputLogSink() });
        Time = new EngineTime(this, options.FixedDelta, options.MaxDelta);
        Lifecycle = new Lifecycle(this);
        Destroyer = new Destruction(this);
        Routines = new RoutineScheduler(this);
        SceneRegistry = new SceneRegistry(this);
        ContentStore = new ContentStore(this, options.ContentRoot);
        Settings = new SettingsData(this, options.UserDataFolder);
        App = new AppState(this);
        LayerTable = new LayerTable(this);
        Random = new RandomStream(options.RandomSeed);
        EffectRandom = new RandomStream(options.RandomSeed ^ 0x5EED);
        MainQueue = new MainThreadQueue(this);
        SyncContext = new EngineSynchronizationContext(this);
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>
    /// The engine of the calling flow (the one last created or made current there). A flow without one has no
    /// engine: it never borrows another flow's, so engines side by side (parallel tests) stay apart.
    /// </summary>
    public static Engine Current =>
        s_current.Value ?? throw new InvalidOperationException("No engine is running: create one with Engine.Create");

    /// <summary>The current engine, or null when there is none.</summary>
    public static Engine? CurrentOrNull => s_current.Value;

    public static Engine Create(EngineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var engine = new Engine(options);
        engine.MakeCurrent();
        return engine;
    }

    /// <summary>Makes this the engine of the calling flow.</summary>
    public void MakeCurrent() => s_current.Value = this;

    public EngineOptions Options { get; }
    public IEngineClock Clock { get; }
    public IEngineBackend Backend { get; }
    public EngineState State { get; private set; } = EngineState.Created;

    /// <summary>The phase that is running, or None between frames.</summary>
    public FramePhase Phase { get; private set; }

    /// <summary>This engine's log: filter, sinks and the line event.</summary>
    public EngineLogState Log { get; }

    /// <summary>This engine's frame timing, with the time scale and the fixed delta.</summary>
    public EngineTime Time { get; }
    internal Lifecycle Lifecycle { get; }
    internal Destruction Destroyer { get; }
    internal RoutineScheduler Routines { get; }
    internal SceneRegistry SceneRegistry { get; }
    internal ContentStore ContentStore { get; }
    internal SettingsData Settings { get; }
    internal AppState App { get; }
    internal LayerTable LayerTable { get; }
    /// <summary>This engine's seeded random numbers; effects draw from a stream of their own.</summary>
    public RandomStream Random { get; }
    internal RandomStream EffectRandom { get; }
    internal MainThreadQueue MainQueue { get; }
    internal SynchronizationContext SyncContext { get; }
    internal InputFeed Input { get; } = new();
    internal List<DebugLine> DebugLines { get; } = new();

    // The frame description handed to the backend, and the lists it shows, refilled every frame.
    private readonly FrameDraw _frameDraw = new(0, Array.Empty<DebugLine>());
    private readonly List<DebugLine> _drawnLines = new();
    private readonly List<Ui.Drawing.UiDrawItem> _drawnImmediate = new();
    internal DisplayState Display { get; private set; } = new();

    /// <summary>Above 0 while a template is being built: new scene objects are dormant.</summary>
    internal int TemplateDepth { get; set; }

    internal bool BuildingTemplates => TemplateDepth > 0;

    internal bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>
    /// Mounts the content, loads the settings, makes scene 0 the active (empty) scene, runs the start
    /// hooks in order, then fills scene 0 (its hooks run now; OnStart in frame 1).
    /// </summary>
    public void Start()
    {
        if (State != EngineState.Created)
            throw new InvalidOperationException($"The engine cannot start: it is {State}");
        MakeCurrent();
        _mainThreadId = Environment.CurrentManagedThreadId;
        if (Options.InstallSynchronizationContext)
        {
            _previousContext = SynchronizationContext.Current;
            SynchronizationContext.SetSynchronizationContext(SyncContext);
            _contextInstalled = true;
        }
        State = EngineState.Running;
        if (!Directory.Exists(ContentStore.Root))
            Log.Write(LogKind.Error, $"The content folder '{ContentStore.Root}' does not exist; the engine runs without content", null);
        Settings.Load();
        LayerTable.Load(ContentStore.Root);
        App.LoadQuality(ContentStore.Root);
        SceneRegistry.ReadBuild(ContentStore.Root);
        Display = Backend.Display;
        var first = SceneRegistry.BeginFirstScene();
        foreach (var hook in Options.StartHooks)
        {
            try
            {
                hook();
            }
            catch (Exception e)
            {
                Log.Exception(e, null);
            }
        }
        if (first.IsLoaded)
            SceneRegistry.Fill(first);
    }

    /// <summary>Runs one frame, all sixteen phases.</summary>
    public void Frame()
    {
        if (State != EngineState.Running)
            throw new InvalidOperationException($"The engine cannot run a frame: it is {State}");
        if (_inFrame)
            throw new InvalidOperationException("A frame cannot run inside another frame");
        MakeCurrent();
        _inFrame = true;
        try
        {
            RunPhases();
        }
        finally
        {
            Phase = FramePhase.None;
            _inFrame = false;
        }
    }

    /// <summary>
    /// Raises <see cref="AppHost.Quitting"/> and OnAppQuit, destroys every object (with the hooks of
    /// the destruction point), unloads the content assets and saves the settings.
    /// </summary>
    public void Shutdown()
    {
        if (State is EngineState.ShutDown or EngineState.ShuttingDown)
            return;
        if (_inFrame)
            throw new InvalidOperationException("The engine cannot shut down inside a frame");
        MakeCurrent();
        var wasRunning = State == EngineState.Running;
        State = EngineState.ShuttingDown;
        try
        {
            if (wasRunning)
            {
                App.RaiseQuitting();
                foreach (var behaviour in Lifecycle.EnabledSnapshot())
                {
                    if (behaviour.Hooks.Has(BehaviourHooks.AppQuit) && !behaviour.DestroyRequested)
                        Lifecycle.Call(behaviour, static b => b.OnAppQuit());
                }
                foreach (var scene in SceneRegistry.AllScenes().ToArray())
                {
                    foreach (var root in scene.RootList.ToArray())
                        Destroyer.DestroyDeferred(root.OwnerObject);
                }
                Destroyer.RunDestructionPoint();
                SceneRegistry.CompleteUnloads();
                foreach (var asset in ContentStore.LoadedAssets.ToArray())
                {
                    try
                    {
                        asset.OnUnloaded();
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e, asset);
                    }
                }
                Settings.Save();
            }
        }
        finally
        {
            ContentStore.ForgetAllKept();
            State = EngineState.ShutDown;
            if (_contextInstalled && SynchronizationContext.Current == SyncContext)
                SynchronizationContext.SetSynchronizationContext(_previousContext);
            _contextInstalled = false;
            if (s_current.Value == this)
                s_current.Value = null;
        }
    }

    /// <summary>Under a <see cref="ManualClock"/>: advances it by <paramref name="dt"/> and runs one frame.</summary>
    public void Step(float dt = 1f / 60f)
    {
        if (Clock is not ManualClock manual)
            throw new InvalidOperationException("Step needs the engine to run on a ManualClock");
        manual.Advance(dt);
        Frame();
    }

    public void StepFrames(int frames, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
            Step(dt);
    }

    /// <summary>Steps frames of <paramref name="dt"/> until at least <paramref name="seconds"/> have passed on the clock.</summary>
    public int RunFor(float seconds, float dt = 1f / 60f)
    {
        if (!(dt > 0))
            throw new ArgumentOutOfRangeException(nameof(dt), dt, "a step must be longer than 0");
        var frames = (int)Math.Ceiling(seconds / (double)dt - 1e-6);
        StepFrames(Math.Max(0, frames), dt);
        return Math.Max(0, frames);
    }

    /// <summary>Steps until the predicate holds (tested before each frame and after it); throws at the limit.</summary>
    public int RunUntil(Func<bool> predicate, int maxFrames = 10_000, float dt = 1f / 60f)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        if (predicate())
            return 0;
        for (var i = 1; i <= maxFrames; i++)
        {
            Step(dt);
            if (predicate())
                return i;
        }
        throw new TimeoutException($"The condition did not hold within {maxFrames} frames");
    }

    internal void StopAllRoutinesOf(SceneBehaviour behaviour) => Routines.StopAll(behaviour);

    private void RunPhases()
    {
        var profile = Options.Profile;
        profile?.BeginFrame();
        Phase = FramePhase.Time;
        Time.BeginFrame();

        Enter(profile, FramePhase.Input);
        PollBackend();
        PlayerInput.Update(Input);

        Enter(profile, FramePhase.PostedWork);
        MainQueue.Drain();

        Enter(profile, FramePhase.FixedSteps);
        RunFixedSteps();

        Enter(profile, FramePhase.Starts);
        Lifecycle.FlushStarts();

        Enter(profile, FramePhase.PointerEvents);
        Ui.PointerPhase();

        Enter(profile, FramePhase.FrameUpdate);
        Lifecycle.RunUpdate(BehaviourHooks.Frame, static b => b.OnFrame());

        Enter(profile, FramePhase.Routines);
        Routines.ResumeFramePass();

        Enter(profile, FramePhase.Animation);
        Timelines.Step();
        Animators.Step();
        World.Step();
        Movies.Step();
        Sound.Step();

        Enter(profile, FramePhase.LateUpdate);
        Lifecycle.RunUpdate(BehaviourHooks.LateFrame, static b => b.OnLateFrame());
        Rig.Update(Tavrin.Engine.Rig.ViewUpdateMode.Late, Time.Delta, this);
        World.RunImmediateDraw(_runImmediateDraws ??= () => Lifecycle.RunUpdate(BehaviourHooks.ImmediateDraw, static b => b.OnImmediateDraw()));

        Enter(profile, FramePhase.CanvasUpdate);
        Ui.CanvasUpdate();

        Enter(profile, FramePhase.Draw);
        // One description, refilled: lines drawn after the hand-over (end of frame) belong to the next frame.
        _drawnLines.Clear();
        _drawnLines.AddRange(DebugLines);
        DebugLines.Clear();
        _drawnImmediate.Clear();
        _drawnImmediate.AddRange(World.Immediate);
        _frameDraw.Refill(Time.FrameCount, _drawnLines, World.BuildCameraDraws(), World.BuildBlurDraw(), Ui.BuildCanvasDraws(), _drawnImmediate,
            Movies.BuildCard());
        profile?.BeginPresent();
        CallBackend(static (b, a) => b.Present(a), _frameDraw);
        profile?.EndPresent();

        Enter(profile, FramePhase.EndOfFrame);
        Routines.ResumeEndOfFrame();

        Enter(profile, FramePhase.DestructionPoint);
        Destroyer.RunDestructionPoint();
        SceneRegistry.CompleteUnloads();

        Enter(profile, FramePhase.SceneLoads);
        SceneRegistry.RunSceneLoads();

        Enter(profile, FramePhase.SoundSync);
        var sound = Sound.BuildFrame();
        CallBackend(static (b, a) => b.Play(a), sound);
        profile?.EndFrame(Phase);
    }

    private void Enter(FrameProfile? profile, FramePhase next)
    {
        profile?.EndPhase(Phase);
        Phase = next;
    }

    private void RunFixedSteps()
    {
        var fixedDelta = Time.FixedDelta;
        // The small tolerance keeps steps of 1/60 s against 0.02 s from losing a step to rounding.
        while (Time.Accumulator >= fixedDelta - 1e-7)
        {
            Time.Accumulator -= fixedDelta;
            Time.FixedStepCount++;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.FlushStarts();
                Lifecycle.RunUpdate(BehaviourHooks.FixedStep, static b => b.OnFixedStep());
                Routines.ResumeFixedStep();
                Rig.Update(Tavrin.Engine.Rig.ViewUpdateMode.Fixed, fixedDelta, this);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    private void PollBackend()
    {
        Input.Clear();
        CallBackend(static (b, a) => b.Poll(a), Input);
        DisplayState display;
        try
        {
            display = Backend.Display;
        }
        catch (Exception e)
        {
            Log.Exception(e, null);
            return;
        }
        var previous = Display;
        Display = display;
        if (display.Width != previous.Width || display.Height != previous.Height)
            App.RaiseResized();
        if (display.Minimised != previous.Minimised)
            App.RaisePaused(display.Minimised);
        if (display.CloseRequested && !App.QuitRequested)
            App.Quit(0);
    }

    // A static call and its argument, so that the frame's calls into the backend make no closure.
    private void CallBackend<T>(Action<IEngineBackend, T> call, T argument)
    {
        try
        {
            call(Backend, argument);
        }
        catch (Exception e)
        {
            Log.Exception(e, null);
        }
    }
}

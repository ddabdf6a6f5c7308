using System.Collections;
using System.Globalization;
using System.Reflection;
using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>
/// Brings the client up: before the first scene loads it sets up the service registry and the
/// routine runner, then creates the systems of its list one at a time, each set-up routine run
/// to its end before the next system is created. On <see cref="SystemRestartMessage"/> it cleans
/// every system up, reloads the first scene and starts over.
/// </summary>
public partial class SystemsInitializer : ContentAsset, ISystemsInitializer
{
    public const string AssetPath = "SystemsInitializer";
    public const string INIT_SCENE_NAME = "InitializationScene";
    public const string QUANTUM_SCENE_NAME = "QuantumMatchScene";
    private const string DebugPrefix = "<color=yellow>SystemsInitializer:</color> ";

    public enum PlatformOptons
    {
        All = 0,
        AndroidOnly = 1,
        IOSOnly = 2,
    }

    public enum RestartOptions
    {
        Recreate = 0,
        Keep = 1,
    }

    /// <summary>One entry of the systems list.</summary>
    public class SystemEntry
    {
        /// <summary>Names the system's class by its object name.</summary>
        public EngineObject? SystemBehaviour;
        public PlatformOptons InitializeOnPlatformsOptions;
        public RestartOptions RestartOption;
        public List<IndirectTemplateReference> SerializedTemplates = [];
    }

    public bool InitializeOnStart;
    public bool InitializeDebugSystems;
    public List<SystemEntry> DEBUG_SystemsToCreate = [];
    public List<SystemEntry> SystemsToCreate = [];

    public event Action? OnAllSystemsReady = () => { };
    public event Action<string>? OnStartCreatingSystem = _ => { };
    public event Action<string, float>? OnInitProgressAdvanced = (_, _) => { };
    public event Action<string>? OnFatalError = _ => { };
    public event Action<IInitializable>? OnSystemCreated = _ => { };

    private int _totalElementsToSetup;
    private int _elementsFinishedToSetup;
    private bool _allSystemsCreated;

    public static readonly Type InitializableType = typeof(IInitializable);

    /// <summary>What one engine's start-up keeps between its steps: each engine starts its own systems.</summary>
    private sealed class StartupState
    {
        public SystemsInitializer? Instance;
        public bool IsFirstInit = true;
        public List<Assembly>? CachedAssemblies;
        public Dictionary<Assembly, Type[]>? CachedAssemblyToTypesMap;
        public readonly List<IInitializable> InitializedSystems = [];
    }

    private static StartupState Startup => Tavrin.Engine.Engine.Current.Slot<StartupState>();

    /// <summary>The running engine's systems initializer, or null before it loaded (or without an engine).</summary>
    public static SystemsInitializer? Instance
    {
        get => Tavrin.Engine.Engine.CurrentOrNull?.Slot<StartupState>().Instance;
        private set => Startup.Instance = value;
    }

    public static bool IsFirstInit
    {
        get => Tavrin.Engine.Engine.CurrentOrNull?.Slot<StartupState>().IsFirstInit ?? true;
        private set => Startup.IsFirstInit = value;
    }

#pragma warning disable IDE1006 // the name is the one the documented contract gives
    private static List<Assembly>? CachedAssemblies
    {
        get => Startup.CachedAssemblies;
        set => Startup.CachedAssemblies = value;
    }

    private static Dictionary<Assembly, Type[]>? CachedAssemblyToTypesMap
    {
        get => Startup.CachedAssemblyToTypesMap;
        set => Startup.CachedAssemblyToTypesMap = value;
    }
#pragma warning restore IDE1006

    /// <summary>The systems the running engine's start-up created, in creation order.</summary>
    public static List<IInitializable> InitializedSystems => Startup.InitializedSystems;

    /// <summary>Every entry that start-up creates (all but the skipped <see cref="PlatformOptons.IOSOnly"/> ones).</summary>
    public int TotalElementsToSetup => _totalElementsToSetup;

    public int ElementsFinishedToSetup => _elementsFinishedToSetup;

    public float CurrentInitProgress
    {
        get
        {
            if (_totalElementsToSetup == 0)
                return _allSystemsCreated ? 1f : 0f;
            return (float)_elementsFinishedToSetup / _totalElementsToSetup;
        }
    }

    /// <summary>True from the start of <see cref="AfterCreatingAllSystems"/> until a restart: the last system exists.</summary>
    public bool InitFinished => _allSystemsCreated;

    /// <summary>The engine's start hook, run once before the first scene loads.</summary>
    public static void OnBeforeSceneLoad()
    {
        EngineLog.Write(LogKind.Log, "OnBeforeSceneLoad", null);
        LoadSystems();
    }

    public static void LoadSystems()
    {
        string? problem;
        try
        {
            Instance = Content.Load<SystemsInitializer>(AssetPath);
            problem = Instance == null ? "the file does not exist" : Instance.FindBrokenEntry();
        }
        catch (ContentLoadException e)
        {
            Instance = null;
            problem = e.Reason;
        }
        if (problem != null)
        {
            // A broken list is as fatal as a missing one: running on without the systems would only look like a start.
            Instance = null;
            EngineLog.Write(LogKind.Error, $"SystemsInitializer couldn't be loaded from '{ListFile}': {problem}", null);
            AppHost.Quit(1);
            return;
        }
        EngineLog.Write(LogKind.Log, "SystemsInitializer is loaded.", null);
        Instance!.Initialize();
    }

    /// <summary>The systems list's file under the content root.</summary>
    public const string ListFile = "resources/" + AssetPath + ".asset.json";

    /// <summary>Why the loaded lists cannot be run (a missing list or an empty entry), or null.</summary>
    private string? FindBrokenEntry()
    {
        foreach (var (name, list) in (ReadOnlySpan<(string, List<SystemEntry>?)>)[(nameof(SystemsToCreate), SystemsToCreate), (nameof(DEBUG_SystemsToCreate), DEBUG_SystemsToCreate)])
        {
            if (list == null)
                return $"{name} is null";
            var index = list.IndexOf(null!);
            if (index >= 0)
                return $"entry {index} of {name} is null";
        }
        return null;
    }

    public virtual void Initialize()
    {
        var culture = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.CurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentCulture = culture;

        _elementsFinishedToSetup = 0;
        _totalElementsToSetup = 0;
        _allSystemsCreated = false;
        OnSystemCreated = AddInitializedSystem;
        CachedAssemblyToTypesMap = new Dictionary<Assembly, Type[]>();
        _totalElementsToSetup = SystemsToCreate.Count(e => e.InitializeOnPlatformsOptions != PlatformOptons.IOSOnly);

        PrintDebug(LogKind.Log, "Initialize");
        DIContainer.Setup();
        DIContainer.RegisterImplementation<ISystemsInitializer>(this);
        PrintDebug(LogKind.Log, "Initialized DIContainer");

        var initScene = Scenes.Create(INIT_SCENE_NAME);
        OnStartCreatingSystem?.Invoke(nameof(CoroutineManager));
        var coroutineManager = new CoroutineManager(initScene);
        PrintDebug(LogKind.Log, "Finished initializing system with name {0}.", nameof(CoroutineManager));
        OnSystemCreated?.Invoke(coroutineManager);

        if (InitializeOnStart)
            CreateSystems();
    }

    public virtual void CreateSystems() => CoroutineManager.Instance?.RunCoroutine(CreateSystem_Co());

    public virtual void AfterCreatingAllSystems()
    {
        _allSystemsCreated = true;
        PrintDebug(LogKind.Log, "Finished Initializing");
        CachedAssemblies = null;
        CachedAssemblyToTypesMap = null;
        LogHelper.DisableLogs();

        var hadHandler = OnAllSystemsReady != null;
        OnAllSystemsReady?.Invoke();
        if (!hadHandler || OnAllSystemsReady == null)
            EngineLog.Write(LogKind.Error, "[SI] No OnAllSystemsReady delegates found", null);

        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        if (hub == null)
        {
            EngineLog.Write(LogKind.Error, "[SI] No MessageHub loaded for SystemsInitializedMessage", null);
        }
        else
        {
            hub.Register<SystemRestartMessage>(this, OnSystemRestartMessage);
            hub.ShoutMessage<SystemsInitializedMessage>();
        }
        IsFirstInit = false;
    }

    /// <summary>Cleans every created system up, in creation order, and forgets them.</summary>
    public void CleanUp()
    {
        OnSystemCreated -= AddInitializedSystem;
        foreach (var system in InitializedSystems)
            system.CleanUp();
        InitializedSystems.Clear();
    }

    protected override void OnUnloaded() => EngineLog.Write(LogKind.Log, "SystemsInitializer is destroyed.", null);

    private void AddInitializedSystem(IInitializable system) => InitializedSystems.Add(system);

    private IEnumerator CreateSystem_Co()
    {
        PrintDebug(LogKind.Log, "DEBUG_SystemsToCreate skipped");
        PrintDebug(LogKind.Log, "Will create {0} systems", SystemsToCreate.Count);
        yield return InitializeSystems_Co(SystemsToCreate);
        PrintDebug(LogKind.Log, "Finished with normal systems");
        yield return null;
        AfterCreatingAllSystems();
    }

    private IEnumerator InitializeSystems_Co(List<SystemEntry> systems)
    {
        foreach (var entry in systems.ToList())
        {
            if (entry.InitializeOnPlatformsOptions == PlatformOptons.IOSOnly)
                continue;
            if (entry.SystemBehaviour == null)
            {
                PrintDebug(LogKind.Error, "Missing systems prefab!");
                OnFatalError?.Invoke("");
                CountLeftOut("");
                yield return null;
                continue;
            }

            var name = entry.SystemBehaviour.Name;
            if (!IsFirstInit)
                EngineLog.Write(LogKind.Log, "Trying to recreate " + name, null);
            OnStartCreatingSystem?.Invoke(name);

            var type = GetTypeByName(name);
            if (type == null)
            {
                CountLeftOut(name);
                continue;
            }

            var system = CreateSystem(type, name);
            if (system == null)
            {
                OnFatalError?.Invoke(name);
                CountLeftOut(name);
                yield return null;
                continue;
            }

            var templates = new List<object>();
            foreach (var reference in entry.SerializedTemplates)
            {
                var template = reference?.GetTemplateFromResources();
                if (template == null)
                    EngineLog.Write(LogKind.Error, "[SI] Failed to load prefab for system: " + name + " with path " + reference?.GetActualPath(), null);
                else
                    templates.Add(template);
            }

            Exception? failure = null;
            yield return GuardedInitialize(system, templates.ToArray(), e => failure = e);
            if (failure != null)
            {
                PrintDebug(LogKind.Error, "Initializing system with name {0} failed: {1}", name, failure.Message);
                EngineLog.Exception(failure, null);
                OnFatalError?.Invoke(name);
                CountLeftOut(name);
                yield return null;
                continue;
            }

            PrintDebug(LogKind.Log, "Finished initializing system with name {0}.", name);
            OnSystemCreated?.Invoke(system);
            _elementsFinishedToSetup++;
            OnInitProgressAdvanced?.Invoke(name, CurrentInitProgress);
            yield return null;
        }
    }

    /// <summary>An entry left out is done all the same: the progress still reaches 1 at the end of the list.</summary>
    private void CountLeftOut(string name)
    {
        _elementsFinishedToSetup++;
        OnInitProgressAdvanced?.Invoke(name, CurrentInitProgress);
    }

    /// <summary>Makes the system of a found class, or logs why it cannot and gives null.</summary>
    private IInitializable? CreateSystem(Type type, string name)
    {
        object? created;
        if (typeof(SceneBehaviour).IsAssignableFrom(type))
        {
            var holder = new SceneObject(name);
            var component = type.IsAbstract ? null : holder.Add(type);
            if (component == null)
            {
                PrintDebug(LogKind.Error, "Unable to add system as component! Make sure they derive from SceneBehaviour. System-Name: {0}", name);
                return null;
            }
            created = holder.GetComponentWithInterface<IInitializable>();
        }
        else
        {
            created = null;
            if (!type.IsAbstract && !type.IsInterface)
            {
                try
                {
                    created = Activator.CreateInstance(type);
                }
                catch (Exception e) when (e is TargetInvocationException or MissingMethodException or MemberAccessException or ArgumentException)
                {
                    EngineLog.Exception(e.InnerException ?? e, null);
                }
            }
            if (created == null)
            {
                PrintDebug(LogKind.Error, "Unable to create system with name: {0}", name);
                return null;
            }
        }
        if (created is not IInitializable system)
        {
            PrintDebug(LogKind.Error, "Created system with name '{0}' is not initializable! Make sure your system implements IInitializable.", name);
            return null;
        }
        return system;
    }

    /// <summary>
    /// Steps the system's set-up routine, and every routine it nests, under a guard: a failure ends
    /// only that system's set-up, and start-up goes on with the next entry. Nested routines are
    /// flattened here with the engine's rule (their first step runs inside the parent's step, and
    /// the parent continues in the same pass when they end), so the frame count stays the same.
    /// </summary>
    private static IEnumerator GuardedInitialize(IInitializable system, object[] templates, Action<Exception> onFailure)
    {
        IEnumerator? root;
        try
        {
            root = system.Initialize(templates);
        }
        catch (Exception e)
        {
            onFailure(e);
            yield break;
        }
        if (root == null)
            yield break;

        var stack = new Stack<IEnumerator>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                onFailure(e);
                yield break;
            }
            if (!moved)
            {
                stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            if (top.Current is Routine started)
            {
                // A routine the set-up started elsewhere: waiting on its handle directly would let its
                // failure end the whole start-up, so wait for its end here and treat a failure as this
                // system's own.
                if (started.IsRunning)
                    yield return Wait.Until(() => !started.IsRunning);
                if (started.Failed)
                {
                    onFailure(new InvalidOperationException("a routine its set-up started and waited on failed"));
                    yield break;
                }
                continue;
            }
            yield return top.Current;
        }
    }

    /// <summary>The first class of the program's modules implementing <see cref="IInitializable"/> whose short name is <paramref name="name"/>.</summary>
    public static Type? GetTypeByName(string name)
    {
        // The running engine's start-up caches what it found; without an engine (tools, tests that read the list) the
        // search runs uncached.
        var cache = Tavrin.Engine.Engine.CurrentOrNull?.Slot<StartupState>() ?? new StartupState();
        cache.CachedAssemblies ??= ProgramModules.All().Where(IsSystemModule).ToList();
        cache.CachedAssemblyToTypesMap ??= new Dictionary<Assembly, Type[]>();
        foreach (var assembly in cache.CachedAssemblies)
        {
            if (!cache.CachedAssemblyToTypesMap.TryGetValue(assembly, out var candidates))
            {
                var types = ProgramModules.TypesOf(assembly, out var failure);
                if (failure != null)
                {
                    EngineLog.Write(LogKind.Error, "[SystemsInitializer] Could not read all classes of " + assembly.GetName().Name + ": " + failure.Message, null);
                    candidates = types;
                }
                else
                {
                    candidates = types.Where(t => t != InitializableType && InitializableType.IsAssignableFrom(t)).ToArray();
                }

                cache.CachedAssemblyToTypesMap[assembly] = candidates;
            }
            foreach (var candidate in candidates)
            {
                if (candidate.Name == name)
                    return candidate;
            }
        }
        DebugHelper.PrintFormatted(LogKind.Error,
            "[SystemsInitializer] Could not find type for name \"{0}\". Maybe it is not inside of a Tavrin or Orvex namespace?", name);
        return null;
    }

    private static bool IsSystemModule(Assembly assembly)
    {
        if (ProgramModules.IsScriptModule(assembly))
            return true;
        var name = assembly.GetName().Name ?? "";
        return name.Contains("Tavrin", StringComparison.Ordinal) || name.Contains("Orvex", StringComparison.Ordinal);
    }

    private static void PrintDebug(LogKind logType, string text, params object?[] args) =>
        DebugHelper.PrintFormatted(logType, DebugPrefix + text, args);
}

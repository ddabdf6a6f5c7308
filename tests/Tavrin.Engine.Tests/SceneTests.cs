/*
 * Checks how scenes are started, loaded, replaced and unloaded, and how layers are read, on
 * engines whose content files the test itself writes. A load works in two parts: the call itself
 * changes which scenes count as loaded, while the content and the operation's IsDone follow in a
 * later Step, so the tests assert both before and after stepping. Scenes and Layers are static and
 * take no engine argument, so each test creates its TestEngine before touching them.
 */
using System.Collections;

namespace Tavrin.Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// A scene's position here is its build index, so Lobby is 2. QuantumMatchScene is listed
    /// although Start writes no scene file for it; it only serves as a load that replaces the
    /// others.
    /// </summary>
    private const string Build = """["Boot", "QuantumMatchScene", "Lobby"]""";

    /// <summary>
    /// The component is named by its full type name, so a Recorder is made from the file and its
    /// Awake shows up in the trace. Seat gives the path lookup "LobbyRoot/Seat" something to find.
    /// </summary>
    private const string Lobby = """
        { "roots": [ { "name": "LobbyRoot", "components": [ { "type": "Tavrin.Engine.Tests.Recorder" } ],
                       "children": [ { "name": "Seat" } ] } ] }
        """;

    private static TestEngine Start() => TestEngine.Create(content: t =>
    {
        t.Write("scenes/build.json", Build);
        t.Write("scenes/Lobby.scene.json", Lobby);
        t.Write("scenes/Boot.scene.json", """{ "roots": [ { "name": "BootRoot" } ] }""");
    });

    [Fact]
    public void StartMakesSceneZeroActiveAndFillsItAfterTheStartHooks()
    {
        var seen = new List<string>();
        // The hook runs inside Create, which starts the engine. It must see Boot already active
        // but with no roots, hence "Boot:0"; BootRoot is there only once Create has returned.
        using var test = TestEngine.Create(
            o => o.StartHooks.Add(() => seen.Add($"{Scenes.Active.Name}:{Scenes.Active.RootCount}")),
            t =>
            {
                t.Write("scenes/build.json", Build);
                t.Write("scenes/Boot.scene.json", """{ "roots": [ { "name": "BootRoot" } ] }""");
            });
        Assert.Equal(new[] { "Boot:0" }, seen);
        Assert.Equal(new[] { "BootRoot" }, Scenes.Active.Roots.Select(r => r.Name));
        Assert.Equal(0, Scenes.Active.BuildIndex);
        Assert.Equal(new[] { "Boot", "QuantumMatchScene", "Lobby" }, Scenes.Build);
    }

    [Fact]
    public void ASingleLoadUnloadsTheOthersAtOnceAndFillsTheNewSceneInPhaseFifteen()
    {
        using var test = Start();
        var boot = Scenes.Active;
        var plain = new SceneObject("Plain");
        var kept = new SceneObject("Kept");
        var keptChild = new SceneObject("KeptChild");
        keptChild.Transform.SetParent(kept.Transform);
        // Only the child is passed, yet its whole tree must survive: further down, the root Kept
        // is found in Scenes.Persistent and "Kept/KeptChild" still resolves.
        Scenes.KeepAcrossLoads(keptChild);
        // A scene made in code is not in the build list, so its index is -1.
        var extra = Scenes.Create("InitializationScene");
        Assert.Equal(-1, extra.BuildIndex);

        var trace = Trace.Begin();
        var loader = new SceneObject("Loader").Add<Recorder>()!;
        // This step is frame 1 and runs before Act is set. The load therefore happens in frame 2,
        // the leading 2 of "2:15:LobbyRoot.Awake".
        test.Engine.Step();
        SceneOperation? operation = null;
        loader.Act = (_, hook) =>
        {
            // The recorder reports every hook it gets, so this lets through only the first Frame
            // hook; without the null test a later one would load again.
            if (hook != "Frame" || operation != null)
                return;
            operation = Scenes.LoadAsync("Lobby", SceneLoadMode.Single);
            Assert.False(plain.IsAlive());
            Assert.False(boot.IsLoaded);
            Assert.False(Scenes.IsLoaded("InitializationScene"));
            Assert.True(kept.IsAlive() && keptChild.IsAlive());
            Assert.Equal("Lobby", Scenes.Active.Name);
            Assert.Equal(0, Scenes.Active.RootCount);
            // An object made straight after the load belongs to the new scene, though that scene
            // has no content yet.
            var madeNow = new SceneObject("MadeAfterTheLoad");
            Assert.Same(Scenes.Active, madeNow.Scene);
        };
        test.Engine.Step();

        // Proves that the callback got as far as the load; had the hook not run, the assertions
        // inside it would have been skipped unnoticed.
        Assert.NotNull(operation);
        Assert.True(operation!.IsDone);
        Assert.Contains("2:15:LobbyRoot.Awake", trace);
        // MadeAfterTheLoad comes first because it joined the empty scene in the Frame hook, before
        // phase 15 of that same frame added LobbyRoot.
        Assert.Equal(new[] { "MadeAfterTheLoad", "LobbyRoot" }, Scenes.Active.Roots.Select(r => r.Name));
        Assert.Equal(new[] { "Lobby" }, Scenes.Loaded.Select(s => s.Name));
        Assert.Same(Scenes.Persistent, kept.Scene);
        Assert.NotNull(SceneObject.FindByName("LobbyRoot/Seat"));
        Assert.NotNull(SceneObject.FindByName("Kept/KeptChild"));
    }

    [Fact]
    public void AdditiveLoadsAndUnloadsLeaveTheOtherScenesAlone()
    {
        using var test = Start();
        var boot = Scenes.Active;
        // Index 2 is Lobby in the build list. The scene counts as loaded at once, but the
        // operation is done only after the next step.
        var operation = Scenes.LoadAsync(2, SceneLoadMode.Additive)!;
        Assert.True(Scenes.IsLoaded("Lobby"));
        Assert.False(operation.IsDone);
        test.Engine.Step();
        Assert.True(operation.IsDone);
        Assert.Same(boot, Scenes.Active);
        var lobbyRoot = SceneObject.FindByName("LobbyRoot")!;

        // Unloading destroys the scene's objects within the call; only IsDone waits for a step.
        var unload = Scenes.UnloadAsync("Lobby")!;
        Assert.False(lobbyRoot.IsAlive());
        Assert.False(Scenes.IsLoaded("Lobby"));
        Assert.False(unload.IsDone);
        test.Engine.Step();
        Assert.True(unload.IsDone);
        Assert.NotNull(SceneObject.FindByName("BootRoot"));
    }

    [Fact]
    public void ALoadOvertakenByASingleLoadStillCompletesWithoutContent()
    {
        using var test = Start();
        var waiter = new SceneObject("Waiter");
        // The load of QuantumMatchScene removes objects that are not kept, and the waiting routine
        // would go with its host.
        Scenes.KeepAcrossLoads(waiter);
        var resumed = false;
        IEnumerator WaitForLobby(SceneOperation operation)
        {
            yield return operation;
            resumed = true;
        }
        var lobby = Scenes.LoadAsync("Lobby", SceneLoadMode.Additive)!;
        waiter.Add<Host>()!.StartRoutine(WaitForLobby(lobby));
        // Replaces Lobby before any step has filled it. The pending operation must still complete,
        // or a routine yielding on it would wait forever.
        Scenes.Load("QuantumMatchScene");
        test.Engine.Step();
        test.Engine.Step();
        Assert.True(lobby.IsDone);
        Assert.True(resumed);
        Assert.Null(SceneObject.FindByName("LobbyRoot"));
    }

    /// <summary>
    /// A name shaped like a path gets the same answer as an unknown one: null, an error in the log,
    /// and Boot still active.
    /// </summary>
    [Theory]
    [InlineData("Nowhere")]
    [InlineData("../escape")]
    public void LoadingASceneOutsideTheBuildFails(string name)
    {
        using var test = Start();
        Assert.Null(Scenes.Load(name));
        Assert.Contains($"Cannot load scene '{name}': it is not in the build", test.Errors);
        Assert.Equal("Boot", Scenes.Active.Name);
    }

    [Fact]
    public void LayersComeFromTheEngineLayerFile()
    {
        using var test = TestEngine.Create(content: t => t.Write("engine/layers.json",
            """[{"index": 0, "name": "Default"}, {"index": 1, "name": "IgnoreHits", "ignoreHits": true}, {"index": 5, "name": "UI"}]"""));
        // The index comes from the entry's own field and not its position: UI is third in the list
        // but has index 5.
        Assert.Equal(5, Layers.IndexOf("UI"));
        Assert.Equal(-1, Layers.IndexOf("Nope"));
        // An unknown name adds no bit: UI gives 32 and Default gives 1, so the mask is 33.
        Assert.Equal((1 << 5) | 1, Layers.Mask("UI", "Default", "Nope"));
        // Every bit is set except bit 1, the layer marked ignoreHits.
        Assert.Equal(~(1 << 1), Layers.DefaultHitMask);
    }
}

/*
 * Checks the life cycle of the two singleton bases and of the online services initializer. Their
 * Initialize returns a routine that the tests advance by hand with MoveNext, so the state can be
 * checked before and after a step. CleanUp ends each life cycle, and the tests then check that the
 * instance or the root is gone.
 */
using Tavrin.Engine;

namespace Tavrin.Framework.Tests;

public class SingletonTests
{
    public class SceneSingleton : SingletonSceneBehaviour<SceneSingleton>;

    public class PlainSingleton : SingletonBehaviour<PlainSingleton>;

    public class TestServices : OnlineServicesInitializer
    {
        public override string ServiceName => "Test";

        public SceneObject? Root => rootSceneObject;
    }

    [Fact]
    public void ASecondSceneSingletonRemovesItselfAndTheInstanceSurvivesItsOwnSetInstance()
    {
        using var fx = TestEngine.Start();
        var first = new SceneObject("first").Add<SceneSingleton>()!;
        first.DontDestroyBetweenScenes = true;
        Assert.Same(first, SceneSingleton.Instance);
        var second = new SceneObject("second").Add<SceneSingleton>()!;
        // Only the surplus component is removed; the object it was added to stays alive.
        Assert.False(second.IsAlive());
        Assert.True(second.SceneObject.IsAlive());

        // The start-up list initialises a listed singleton again: that must not destroy it.
        var routine = first.Initialize([]);
        routine.MoveNext();
        fx.Step(2);
        Assert.True(first.SceneObject.IsAlive());
        Assert.Same(first, SceneSingleton.Instance);

        first.CleanUp();
        Assert.False(first.SceneObject.IsAlive());
        Assert.False(SceneSingleton.Instance.IsAlive());
    }

    [Fact]
    public void APlainSingletonIsSetByItsFirstStepAndClearedByCleanUp()
    {
        using var fx = TestEngine.Start();
        var singleton = new PlainSingleton();
        // Calling Initialize only creates the routine; Instance stays null until the first
        // MoveNext.
        var routine = singleton.Initialize([]);
        Assert.Null(PlainSingleton.Instance);
        routine.MoveNext();
        Assert.Same(singleton, PlainSingleton.Instance);
        singleton.CleanUp();
        Assert.Null(PlainSingleton.Instance);
    }

    [Fact]
    public void OnlineServicesGetOnePersistentRootWithACopyOfEachTemplate()
    {
        using var fx = TestEngine.Start();
        var a = ObjectTemplate.Build("A", _ => { }).Root;
        var b = ObjectTemplate.Build("B", _ => { }).Root;
        var services = new TestServices();
        // CleanUp must also work before Initialize, when there is no root yet.
        services.CleanUp();

        // The string is skipped without stopping the rest, so the two templates around it are both
        // copied.
        var routine = services.Initialize([a, "not a template", b]);
        routine.MoveNext();
        Assert.NotNull(services.Root);
        // The root takes the name of the first copy, and holds that copy and the second one as its
        // children.
        Assert.Equal("A(Clone)", services.Root!.Name);
        Assert.Equal(["A(Clone)", "B(Clone)"], services.Root.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Same(Scenes.Persistent, services.Root.Scene);

        services.CleanUp();
        Assert.False(services.Root.IsAlive());
    }
}

/*
 * Checks that a pooled particle effect goes back to its pool by itself once its particles have
 * stopped, and comes out again reset. StartProvider sets up the pool, Template builds an effect
 * with a scale object and emitters, and GetAsset hands out an instance. The tests then advance the
 * engine with Step and ask the pool whether an element is ready. They cover one-shot and looping
 * effects, a parent that is switched off midway, and a template without an emitter.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Framework.Tests;

public class PoolableParticleEffectTests
{
    private sealed class Effect : PoolableParticleEffect
    {
        /// <summary>
        /// The pool is asked for by this id. Templates built by separate calls share it, which is
        /// why a later GetAsset can return the instance released earlier.
        /// </summary>
        public Effect() => _poolId = "spark";
    }

    private static AssetProvider StartProvider()
    {
        new CoroutineManager(Scenes.Active);
        var provider = new AssetProvider();
        // Initialize hands back an enumerator that does its work as it is advanced; one step is
        // enough for these tests.
        provider.Initialize([]).MoveNext();
        return provider;
    }

    /// <summary>An effect template: the effect on the root, an emitter on a child (and one below it), a scale object.</summary>
    private static Effect Template(bool looping, bool withEmitter = true, ParticleStopAction stopAction = ParticleStopAction.Notify)
    {
        Effect? effect = null;
        ObjectTemplate.Build("Spark", root =>
        {
            effect = root.Add<Effect>()!;
            effect.Looping = looping;
            // Added first, so it is child 0 and the emitter object becomes child 1, the index a
            // test below relies on.
            var scale = new SceneObject("Scale");
            scale.Transform.SetParent(root.Transform);
            effect.ScaleObject = scale;
            if (!withEmitter)
                return;
            var child = new SceneObject("Particles");
            child.Transform.SetParent(root.Transform);
            var emitter = child.Add<ParticleEmitter>()!;
            // A run of one second plus particles that live half a second decide how long a
            // one-shot stays out: longer than 62 steps, shorter than 102.
            emitter.Duration = 1;
            emitter.Looping = looping; // authored like the effect: the first reset comes before the effect knows its emitter
            emitter.StartLifetime = new FloatRange(0.5f);
            emitter.StopAction = stopAction;
            var grandchild = new SceneObject("Sparks");
            grandchild.Transform.SetParent(child.Transform);
            // A second emitter deeper in the tree shows that the effect observes the upper one,
            // and that loop changes reach both.
            var sparks = grandchild.Add<ParticleEmitter>()!;
            sparks.Duration = 1;
            sparks.Looping = looping;
        });
        return effect!;
    }

    [Theory]
    [InlineData(ParticleStopAction.Notify)]
    [InlineData(ParticleStopAction.None)]
    [InlineData(ParticleStopAction.Disable)]
    [InlineData(ParticleStopAction.Destroy)]
    public void AnEffectReturnsToItsPoolOnceItsParticlesStopWhateverItsTemplatesStopAction(ParticleStopAction authored)
    {
        using var fx = TestEngine.Start();
        var pool = StartProvider();
        var effect = (Effect)pool.GetAsset(Template(looping: false, stopAction: authored), Vector3.Zero, null);
        Assert.True(effect.IsActive && effect.SceneObject.IsActive);
        // The relay and the observed emitter are checked only after the effect has had two steps.
        fx.Step(2);
        Assert.NotNull(effect.Relay);
        Assert.Same(effect.SceneObject.Transform.GetChild(1).SceneObject, effect.ObservedSystem!.SceneObject);
        // After 62 steps in all the effect is still out; the next 40 take it past its end.
        fx.Step(60);
        Assert.False(pool.HasElementReady("spark"));
        fx.Step(40);
        Assert.True(pool.HasElementReady("spark"));
        Assert.False(effect.IsActive);
        Assert.False(effect.SceneObject.IsActive);

        // Handed out again, it plays from the start and returns once more.
        Assert.Same(effect, pool.GetAsset(Template(looping: false, stopAction: authored), Vector3.Zero, null));
        Assert.True(effect.ObservedSystem.IsPlaying);
        // A full run again, which shows that the return works more than once for the same
        // instance.
        fx.Step(100);
        Assert.True(pool.HasElementReady("spark"));
    }

    [Theory]
    [InlineData(ParticleStopAction.Notify)]
    [InlineData(ParticleStopAction.None)]
    public void StopEndsALoopingEffectAfterItsCycleAndResetsApplyScaleAndLoop(ParticleStopAction authored)
    {
        using var fx = TestEngine.Start();
        var pool = StartProvider();
        var effect = (Effect)pool.GetAsset(Template(looping: true, stopAction: authored), Vector3.Zero, null);
        // About twice the time a one-shot needs, so a looping effect doesn't return by itself.
        fx.Step(200);
        Assert.False(pool.HasElementReady("spark"));
        effect.SetScale(3);
        Assert.Equal(new Vector3(3, 3, 3), effect.ScaleObject!.Transform.LocalScale);
        // Stop switches looping off on every emitter in the tree but doesn't release the effect at
        // once; it returns when the running cycle has ended.
        effect.Stop();
        Assert.All(effect.SceneObject.FindAllInTree<ParticleEmitter>(), e => Assert.False(e.Looping));
        fx.Step(100);
        Assert.True(pool.HasElementReady("spark"));

        var again = (Effect)pool.GetAsset(Template(looping: true, stopAction: authored), Vector3.Zero, null);
        Assert.Same(effect, again);
        // The scale of 3 and the stopped loop belong to the previous use; the reset must undo both
        // before the effect is used again.
        Assert.Equal(Vector3.One, again.ScaleObject!.Transform.LocalScale);
        Assert.All(again.SceneObject.FindAllInTree<ParticleEmitter>(), e => Assert.True(e.Looping));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AnEffectUnderAnObjectThatLeavesTheTreeMidEffectReturnsToItsPoolWhenItIsAOneShot(bool looping, bool returns)
    {
        using var fx = TestEngine.Start();
        var pool = StartProvider();
        var ship = new SceneObject("Ship");
        var effect = (Effect)pool.GetAsset(Template(looping), Vector3.Zero, ship.Transform);
        // Steps a little way in, so that the effect is still playing when its parent goes
        // inactive.
        fx.Step(10);
        Assert.True(effect.ObservedSystem!.IsPlaying);

        // The ship goes back to a pool of its own, the effect still under it.
        ship.SetActive(false);
        fx.Step(2);
        // A one-shot is back within two steps, without waiting for its particles. A looping effect
        // stays out and keeps its own active flag, though its parent is inactive.
        Assert.Equal(returns, pool.HasElementReady("spark"));
        Assert.Equal(!returns, effect.IsActive);
        if (!returns)
            return;
        // The returned effect must leave the ship, or it would be switched and moved along with an
        // object that no longer uses it.
        Assert.NotSame(ship.Transform, effect.Transform.Parent);

        // Handed out again elsewhere, it plays from the start and returns by itself as before.
        Assert.Same(effect, pool.GetAsset(Template(looping), Vector3.Zero, null));
        Assert.True(effect.ObservedSystem.IsPlaying);
        fx.Step(100);
        Assert.True(pool.HasElementReady("spark"));
        // Switching the ship on again must not wake the effect that now waits in the pool.
        ship.SetActive(true);
        Assert.True(pool.HasElementReady("spark"));
    }

    [Fact]
    public void WithoutAParticleSystemTheEffectSaysSoAndNeverReleasesItself()
    {
        using var fx = TestEngine.Start();
        var pool = StartProvider();
        var effect = (Effect)pool.GetAsset(Template(looping: false, withEmitter: false), Vector3.Zero, null);
        // With no emitter there is no end to wait for, so the effect logs an error and stays
        // active until someone else releases it.
        fx.Step(200);
        Assert.Contains(fx.Lines(LogKind.Error), line => line.Contains("Can't find particle system to handle!"));
        Assert.True(effect.IsActive);
        Assert.Null(effect.Relay);
        effect.SetLoop(true); // nothing to loop: no error
    }
}

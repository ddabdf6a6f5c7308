/*
 * Steps a test engine frame by frame and checks when a particle emitter emits, ends and runs its
 * stop action, and how many particles it holds on the way. Each test creates its engine first,
 * builds an emitter through the shared helper, then moves time forward and reads the emitter or a
 * probe placed on the same object. A step lasts a sixtieth of a second, so an asserted frame
 * number is the expected time in seconds times 60.
 */
namespace Tavrin.Engine.Tests;

public class ParticleTests
{
    private sealed class StopProbe : SceneBehaviour, IParticleStopReceiver
    {
        /// <summary>
        /// Holds one frame number per notice, so a single comparison checks both how often the
        /// notice came and when.
        /// </summary>
        public List<int> Frames { get; } = new();

        public void OnParticlesStopped() => Frames.Add(FrameTime.FrameCount);
    }

    /// <summary>
    /// With the defaults, emission ends at 1 s and the last particle can live until 1 + 0.5 = 1.5
    /// s, which is frame 90.
    /// </summary>
    private static ParticleEmitter Emitter(ParticleStopAction action, float duration = 1, float lifetime = 0.5f, bool looping = false)
    {
        var obj = new SceneObject("Effect");
        var emitter = obj.Add<ParticleEmitter>()!;
        emitter.Duration = duration;
        emitter.Looping = looping;
        emitter.StartLifetime = new FloatRange(lifetime);
        emitter.Rate = 10;
        emitter.StopAction = action;
        return emitter;
    }

    [Fact]
    public void TheStopNoticeComesOnceInTheFrameWhereDurationPlusLifetimeHavePassed()
    {
        using var test = WorldTestEngine.Create();
        var emitter = Emitter(ParticleStopAction.Notify);
        var probe = emitter.SceneObject.Add<StopProbe>()!;
        test.Engine.StepFrames(89);
        Assert.Empty(probe.Frames);
        // At frame 89 emission is over but particles still live, and the notice has to wait for
        // them.
        Assert.False(emitter.IsPlaying);
        Assert.True(emitter.HasLiveParticles());
        // Running well past frame 90 would expose a second notice.
        test.Engine.StepFrames(60);
        Assert.Equal(new[] { 90 }, probe.Frames);
        Assert.True(emitter.IsStopped);
    }

    [Theory]
    [InlineData(ParticleStopAction.None)]
    [InlineData(ParticleStopAction.Disable)]
    [InlineData(ParticleStopAction.Destroy)]
    public void EachStopActionRunsWhenTheEmitterFinishes(ParticleStopAction action)
    {
        using var test = WorldTestEngine.Create();
        var emitter = Emitter(action);
        var obj = emitter.SceneObject;
        var probe = obj.Add<StopProbe>()!;
        test.Engine.StepFrames(89);
        Assert.True(obj.IsAlive() && obj.IsActive);
        test.Engine.Step();
        // The probe sits on the object for all three actions and must stay silent, because only
        // Notify calls it.
        Assert.Empty(probe.Frames);
        Assert.Equal(action != ParticleStopAction.Destroy, obj.IsAlive());
        if (action != ParticleStopAction.Destroy)
            Assert.Equal(action != ParticleStopAction.Disable, obj.IsActive);
    }

    [Fact]
    public void BurstsRateAndMaxParticlesSetTheCount()
    {
        using var test = WorldTestEngine.Create(t => t.Options.RandomSeed = 7);
        var emitter = Emitter(ParticleStopAction.None, duration: 2, lifetime: 10);
        // With no steady rate, only the bursts and the direct Emit call add to the count.
        emitter.Rate = 0;
        emitter.Bursts.Add(new ParticleBurst(0, 5));
        // Two cycles 0.25 s apart fire at 0.5 s and 0.75 s, so the count goes 5, 8, 11.
        emitter.Bursts.Add(new ParticleBurst(0.5f, 3) { Cycles = 2, Interval = 0.25f });
        test.Engine.Step();
        Assert.Equal(5, emitter.Count);
        test.Engine.RunFor(0.5f);
        Assert.Equal(8, emitter.Count);
        test.Engine.RunFor(0.25f);
        Assert.Equal(11, emitter.Count);
        emitter.MaxParticles = 12;
        // Only one place is left under the limit, so one of the five requested particles is added:
        // 11 + 1 = 12.
        emitter.Emit(5);
        Assert.Equal(12, emitter.Count);
        Assert.All(emitter.GetParticles(), p => Assert.Equal(10f, p.Lifetime));
    }

    [Fact]
    public void ClearingLoopingMidCycleLetsTheCycleEnd()
    {
        using var test = WorldTestEngine.Create();
        var emitter = Emitter(ParticleStopAction.Notify, duration: 1, lifetime: 0.2f, looping: true);
        var probe = emitter.SceneObject.Add<StopProbe>()!;
        test.Engine.StepFrames(150);
        Assert.True(emitter.IsPlaying);
        emitter.Looping = false; // at 2.5 s: the cycle ends at 3 s, the last particle dies at 3.2 s
        // This reaches frame 179, just before the third cycle ends at frame 180; the next two
        // steps pass that end.
        test.Engine.StepFrames(29);
        Assert.True(emitter.IsPlaying);
        test.Engine.StepFrames(2);
        Assert.False(emitter.IsPlaying);
        test.Engine.StepFrames(60);
        Assert.Equal(new[] { 192 }, probe.Frames);
    }

    [Fact]
    public void ClearEmptiesChildrenTooAndStopLetsParticlesRunOut()
    {
        using var test = WorldTestEngine.Create();
        var parent = Emitter(ParticleStopAction.None, duration: 5, lifetime: 5, looping: true);
        var child = new SceneObject("Child").Add<ParticleEmitter>()!;
        child.Transform.SetParent(parent.Transform);
        test.Engine.StepFrames(30);
        Assert.True(parent.Count > 0 && child.Count > 0);
        parent.Clear();
        Assert.Equal(0, parent.Count + child.Count);
        test.Engine.StepFrames(30);
        parent.Stop();
        Assert.False(parent.IsPlaying || child.IsPlaying);
        var left = parent.Count;
        Assert.True(left > 0);
        test.Engine.Step();
        // Particles live for 5 s, so none dies in this step, and an unchanged count shows that
        // nothing new was emitted.
        Assert.Equal(left, parent.Count);
        parent.Play();
        Assert.True(parent.IsPlaying && child.IsPlaying);
        Assert.Equal(0, parent.Time);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        float[] Run()
        {
            using var test = WorldTestEngine.Create(t => t.Options.RandomSeed = 42);
            var emitter = Emitter(ParticleStopAction.None, lifetime: 5);
            // A range instead of a fixed size makes each particle's size depend on the seeded
            // random numbers.
            emitter.StartSize = new FloatRange(0.5f, 2f);
            test.Engine.StepFrames(20);
            return emitter.GetParticles().Select(p => p.Size + p.Position.X).ToArray();
        }

        var first = Run();
        Assert.NotEmpty(first);
        Assert.Equal(first, Run());
    }
}

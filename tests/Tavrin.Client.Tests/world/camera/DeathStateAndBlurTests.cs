/*
 * Checks the death-state post effect of the camera and the planning of the background blur. The
 * death tests build a DeathRig, shout player states or a travel change through message hubs, step
 * the engine at 60 frames a second and read the volume's weight, the handler's state and the
 * recorded screen messages. The blur tests need no engine: they ask a CustomRenderPass for its
 * blits and its size directly. The last test starts the bundled camera and reads the settings it
 * leaves in the static RenderFeatures.BackgroundBlur.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Tests.Match;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.World.Camera;

public class DeathStateAndBlurTests
{
    /// <summary>The handler on its own object with a local layer (local slot Player1), a travel hub and the screen messages recorded.</summary>
    private sealed class DeathRig : IDisposable
    {
        /// <summary>
        /// Order matters: the engine, the hub and both fakes are in place before the handler is
        /// added, and one frame runs before a test sends its first state. Without bundled content
        /// the engine gets no content path, which leaves the effect's resource missing.
        /// </summary>
        public DeathRig(bool bundledContent)
        {
            Fx = ClientTestEngine.Start(bundledContent ? TestPaths.Content : null);
            _ = new CoroutineManager(Scenes.Active);
            Hub = new GlobalMessagesHub();
            // Initialize hands back an enumerator whose body runs only when advanced, so this
            // single MoveNext does the set-up.
            Hub.Initialize([]).MoveNext();
            DIContainer.RegisterImplementation<ILocalLayerHandler>(Layer);
            DIContainer.RegisterImplementation<ITravelHandler>(Travel);
            Local = Layer.Add(PlayerSlot.Player1);
            Other = Layer.Add(PlayerSlot.Player3);
            Hub.Register<MsgPlayerDeathStateScreenAnimationStateChanged>(this, m => Screen.Add(m.AnimationIsOn));
            Handler = new SceneObject("DeathState").Add<DeathStateCameraPostEffectHandler>()!;
            Handler.PPVRoot = Handler.Transform;
            Fx.Step();
        }

        public ClientTestEngine Fx { get; }

        public GlobalMessagesHub Hub { get; }

        public FakeLocalLayer Layer { get; } = new();

        public FakeTravelHandler Travel { get; } = new();

        public TavrinPlayer Local { get; }

        public TavrinPlayer Other { get; }

        public DeathStateCameraPostEffectHandler Handler { get; }

        public List<bool> Screen { get; } = [];

        /// <summary>
        /// Gives -1 while there is no volume, so a missing one can't pass for a faded-out weight of
        /// 0.
        /// </summary>
        public float Weight => Handler.TargetRenderVolume?.Weight ?? -1;

        public void State(TavrinPlayer player, PlayerDeathState state) => Hub.ShoutMessage(new MsgPlayerDeathStateChanged(player, state));

        /// <summary>
        /// Rounds to whole frames, so float error can't drop one: 0.55 gives 33 frames, 1.05 gives
        /// 63.
        /// </summary>
        public void Seconds(float s) => Fx.Step((int)MathF.Round(s * 60));

        public void Dispose() => Fx.Dispose();
    }

    /// <summary>
    /// One frame's share of a one-second fade plus a little for rounding; two of them allow a
    /// weight from about 0.465 to 0.535 around the halfway point.
    /// </summary>
    private const float OneFrame = 1f / 60f + 0.001f;

    [Fact]
    public void TheLocalDeathStateFadesTheEffectInAfterASecondAndRecoveringFadesItOutAtOnce()
    {
        using var rig = new DeathRig(bundledContent: true);

        rig.State(rig.Local, PlayerDeathState.InDeathState_Recoverable);
        Assert.NotNull(rig.Handler.DeathStatePPVGO);
        // 59 frames stop just short of the one-second delay; the two after it cross it, and 30
        // more bring the fade to about half.
        rig.Seconds(59f / 60f);
        Assert.Empty(rig.Screen);
        rig.Fx.Step(2);
        Assert.Equal([true], rig.Screen);
        rig.Seconds(0.5f);
        Assert.InRange(rig.Weight, 0.5f - 2 * OneFrame, 0.5f + 2 * OneFrame);
        rig.Seconds(0.55f);
        Assert.Equal(1, rig.Weight);

        // The effect is already on, so this further death state must add no second true to the
        // messages.
        rig.State(rig.Local, PlayerDeathState.InDeathState_Unrecoverable);
        rig.State(rig.Local, PlayerDeathState.InDeathState_Recovering);
        Assert.Equal([true, false], rig.Screen);
        // Both are fetched before the fade ends, because the handler has let go of its effect by
        // then and the final weight and liveness can only be read through these references.
        var effect = rig.Handler.DeathStatePPVGO!;
        var volume = rig.Handler.TargetRenderVolume!;
        rig.Seconds(1.05f);
        Assert.Equal(0, volume.Weight);
        Assert.False(effect.IsAlive());
        Assert.Null(rig.Handler.DeathStatePPVGO);
    }

    [Fact]
    public void TravelDropsTheEffectAtOnceAndAnotherPlayersDeathChangesNothing()
    {
        using var rig = new DeathRig(bundledContent: true);

        rig.State(rig.Other, PlayerDeathState.InDeathState_Recoverable);
        // Two seconds outlast the delay, so a late reaction to the other player would show as
        // well.
        rig.Seconds(2);
        Assert.Empty(rig.Screen);
        Assert.Null(rig.Handler.DeathStatePPVGO);

        rig.State(rig.Local, PlayerDeathState.InDeathState_Recoverable);
        rig.Seconds(1.5f);
        var volume = rig.Handler.TargetRenderVolume!;
        // Goes through the travel handler's own hub, not the rig's. No frame is stepped before the
        // asserts, so the whole clean-up has to happen inside this call, halfway through the
        // fade-in.
        rig.Travel.Hub.ShoutMessage(new MsgTravelStateChanged(default, TravelState.Idle, TravelState.Traveling));

        Assert.Equal(0, volume.Weight);
        Assert.Equal([true, false], rig.Screen);
        Assert.Null(rig.Handler.DeathStatePPVGO);
        Assert.Equal(DeathStateCameraPostEffectHandler.ViewState.Hide, rig.Handler.CurrentViewState);
        Assert.Null(rig.Handler.AniRoutine);
        // Further frames prove that the stopped routine doesn't send a second false.
        rig.Seconds(1);
        Assert.Equal([true, false], rig.Screen);
    }

    [Fact]
    public void WithoutItsResourceTheEffectKeepsItsMessagesAndTimingAndWarnsOnce()
    {
        using var rig = new DeathRig(bundledContent: false);

        rig.State(rig.Local, PlayerDeathState.InDeathState_Recoverable);
        rig.Seconds(1.05f);
        Assert.Equal([true], rig.Screen);
        rig.Seconds(1);
        Assert.Equal(1, rig.Handler.AniProgress);
        rig.State(rig.Local, PlayerDeathState.NotInDeathState);
        rig.Seconds(1.05f);
        // The second death gets only half a second, inside the delay, so progress stays 0 and no
        // new true is recorded.
        rig.State(rig.Local, PlayerDeathState.InDeathState_Recoverable);
        rig.Seconds(0.5f);

        Assert.Equal([true, false], rig.Screen);
        Assert.Equal(0, rig.Handler.AniProgress);
        Assert.Equal(["Missing resource CameraStuff/PPV_Dead"], rig.Fx.Lines(LogKind.Warning));
        Assert.Empty(rig.Fx.Lines(LogKind.Exception));
    }

    /// <summary>
    /// The first blit has offset 1.5, the following ones count up from 1.5 by 1, and the last has
    /// passes minus 0.5. Four passes give 1.5, 1.5, 2.5, 3.5; a single pass still gives two blits,
    /// 1.5 and 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, false, new[] { 1.5f, 0.5f })]
    [InlineData(2, false, new[] { 1.5f, 1.5f })]
    [InlineData(4, false, new[] { 1.5f, 1.5f, 2.5f, 3.5f })]
    [InlineData(3, true, new[] { 1.5f, 1.5f, 2.5f })]
    public void TheBlurPlansItsBlitsWithTheirOffsets(int passes, bool copy, float[] offsets)
    {
        var pass = new CustomRenderPass("UI.BackgroundBlur", new BackgroundBlurSettings { blurPasses = passes, copyToFramebuffer = copy });

        var blits = pass.Execute();

        Assert.Equal(offsets, blits.Select(b => b.Offset));
        Assert.Equal(CustomRenderPass.Source, blits[0].From);
        // Each blit must read what the one before it wrote, or a pass of the blur would be lost.
        for (var i = 1; i < blits.Count; i++)
        {
            Assert.Equal(blits[i - 1].To, blits[i].From);
        }
        Assert.Equal(copy ? CustomRenderPass.Source : "_blurTexture", copy ? blits[^1].To : pass.GlobalTexture);
        if (copy)
        {
            Assert.Null(pass.GlobalTexture);
        }
    }

    /// <summary>
    /// Halving 1280 by 720 gives 640 by 360; 0 and -3 count as 1 and keep the full size, which also
    /// rules out a division by zero.
    /// </summary>
    [Theory]
    [InlineData(2, 640, 360)]
    [InlineData(0, 1280, 720)]
    [InlineData(-3, 1280, 720)]
    public void TheBlurWorksAtAFractionOfTheCameraSizeWithDownSamplingBelowOneAsOne(int downSample, int width, int height)
    {
        var pass = new CustomRenderPass("UI.BackgroundBlur", new BackgroundBlurSettings { downSample = downSample });

        pass.Configure(1280, 720);

        Assert.Equal((width, height), (pass.Width, pass.Height));
    }

    [Fact]
    public void TheBundledCameraFillsTheEnginesBlurFeature()
    {
        using var rig = new CameraRig();
        rig.Fx.Step();

        var feature = RenderFeatures.BackgroundBlur;
        Assert.True(feature.Enabled);
        Assert.Equal(2, feature.Passes);
        Assert.Equal(2, feature.DownSample);
        Assert.Equal("_blurTexture", feature.TargetName);
        Assert.Same(rig.Main, Tavrin.Framework.Cameras.CameraMain.Current);
    }
}

/*
 * Checks the background blur from its settings to the frame that the test backend receives. One
 * test looks at the blit offsets alone; the other two step an engine with a camera and read
 * LastFrame.Blur. The static RenderFeatures.BackgroundBlur holds the settings, and Backdrop makes
 * the graphic whose use of the named texture causes the blur to be made.
 */
using Tavrin.Engine.Ui;

namespace Tavrin.Engine.Tests;

public class BlurTests
{
    /// <summary>A texture graphic on a canvas that shows the blur's global texture.</summary>
    private static UiTexture Backdrop()
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add<UiCanvas>();
        var image = new SceneObject("Backdrop");
        image.Transform.SetParent(canvas.Transform, false);
        var texture = image.Add<UiTexture>()!;
        texture.GlobalTexture = "_blurTexture";
        return texture;
    }

    [Theory]
    [InlineData(1, new[] { 1.5f, 0.5f })]
    [InlineData(2, new[] { 1.5f, 1.5f })]
    [InlineData(4, new[] { 1.5f, 1.5f, 2.5f, 3.5f })]
    public void EachPassAddsABlitWithItsOffset(int passes, float[] offsets)
    {
        // One pass still gives two offsets, so the array's length is not simply the pass count.
        var blur = new BlurSettings { Passes = passes };
        Assert.Equal(offsets, blur.Offsets());
    }

    [Fact]
    public void WithoutCopyToFramebufferTheBlurIsTheNamedGlobalTextureOfTheFrame()
    {
        using var test = WorldTestEngine.Create();
        new SceneObject("Camera").Add<SceneCamera>();
        var image = Backdrop();
        // The backdrop already takes part in this frame, so a single step is enough once the blur
        // is enabled below.
        test.Engine.Step();
        Assert.Null(test.Backend.LastFrame!.Blur);
        RenderFeatures.BackgroundBlur.Enabled = true;
        RenderFeatures.BackgroundBlur.DownSample = 2;
        test.Engine.Step();
        var blur = test.Backend.LastFrame!.Blur!;
        Assert.False(blur.CopyToFramebuffer);
        // DownSample 2 halves a 1280×720 image on both axes.
        Assert.Equal((640, 360), (blur.Target!.Width, blur.Target.Height));
        Assert.True(blur.Target.IsRenderTarget);
        Assert.Same(blur.Target, image.ResolvedTexture);
        // Copied into the image, the blur is still in the frame but has no target texture to
        // offer.
        RenderFeatures.BackgroundBlur.CopyToFramebuffer = true;
        test.Engine.Step();
        Assert.Null(test.Backend.LastFrame!.Blur!.Target);
    }

    [Fact]
    public void ANamedBlurThatNoGraphicShowsIsNotMadeAndOneCopiedIntoTheImageAlwaysIs()
    {
        using var test = WorldTestEngine.Create();
        new SceneObject("Camera").Add<SceneCamera>();
        RenderFeatures.BackgroundBlur.Enabled = true;
        test.Engine.Step();
        Assert.Null(test.Backend.LastFrame!.Blur);

        // A graphic that shows it asks for it from the next frame on, and while it is hidden no longer.
        var image = Backdrop();
        test.Engine.Step();
        test.Engine.Step();
        Assert.Same(test.Backend.LastFrame!.Blur!.Target, image.ResolvedTexture);
        image.SceneObject.SetActive(false);
        test.Engine.Step();
        test.Engine.Step();
        Assert.Null(test.Backend.LastFrame!.Blur);

        // The backdrop is still hidden here, so the copy setting alone brings the blur back.
        RenderFeatures.BackgroundBlur.CopyToFramebuffer = true;
        test.Engine.Step();
        Assert.NotNull(test.Backend.LastFrame!.Blur);
    }
}

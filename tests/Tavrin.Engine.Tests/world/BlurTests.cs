using Tavrin.Engine.Ui;

namespace Tavrin.Engine.Tests;

public class BlurTests
{
    [Theory]
    [InlineData(1, new[] { 1.5f, 0.5f })]
    [InlineData(2, new[] { 1.5f, 1.5f })]
    [InlineData(4, new[] { 1.5f, 1.5f, 2.5f, 3.5f })]
    public void EachPassAddsABlitWithItsOffset(int passes, float[] offsets)
    {
        var blur = new BlurSettings { Passes = passes };
        Assert.Equal(offsets, blur.Offsets());
    }

    [Fact]
    public void WithoutCopyToFramebufferTheBlurIsTheNamedGlobalTextureOfTheFrame()
    {
        using var test = WorldTestEngine.Create();
        new SceneObject("Camera").Add<SceneCamera>();
        var image = new SceneObject("Backdrop").Add<UiTexture>()!;
        image.GlobalTexture = "_blurTexture";
        test.Engine.Step();
        Assert.Null(test.Backend.LastFrame!.Blur);
        RenderFeatures.BackgroundBlur.Enabled = true;
        RenderFeatures.BackgroundBlur.DownSample = 2;
        test.Engine.Step();
        var blur = test.Backend.LastFrame!.Blur!;
        Assert.False(blur.CopyToFramebuffer);
        Assert.Equal((640, 360), (blur.Target!.Width, blur.Target.Height));
        Assert.True(blur.Target.IsRenderTarget);
        Assert.Same(blur.Target, image.ResolvedTexture);
        RenderFeatures.BackgroundBlur.CopyToFramebuffer = true;
        test.Engine.Step();
        Assert.Null(test.Backend.LastFrame!.Blur!.Target);
    }
}

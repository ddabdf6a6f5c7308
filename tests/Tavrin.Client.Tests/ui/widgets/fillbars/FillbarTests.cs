/*
 * Checks how fill bars turn a value and a maximum into a fill share, how they keep it within
 * bounds, and how the segmented bar and slider lay out their parts around it. Every test starts
 * its own engine first, since the helpers Image and Simple create scene objects in it. Parts are
 * assigned by hand before the set-up call, and results are read from the bar and from the anchors
 * and sizes of its images.
 */
using System.Numerics;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Controls;

namespace Tavrin.Client.Tests.UI.Widgets.Fillbars;

public class FillbarTests
{
    /// <summary>
    /// Both anchors sit in one point, so the size delta is the image's actual size until a bar
    /// moves the anchors.
    /// </summary>
    private static UiImage Image(string name, Vector2 size)
    {
        var obj = new SceneObject(name);
        var image = obj.Add<UiImage>()!;
        var rect = (UiRect)obj.Transform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        return image;
    }

    private static SimpleFillbar Simple()
    {
        var bar = new SceneObject("Bar").Add<SimpleFillbar>()!;
        bar.ImgFillbar = Image("Fill", new Vector2(100, 10));
        return bar;
    }

    [Theory]
    [InlineData(25f, 100f, 0.25f, 25f)]
    [InlineData(150f, 100f, 1f, 100f)]
    [InlineData(-5f, 100f, 0f, 0f)]
    // No maximum: nothing to divide by, the bar shows full rather than a fill that is no number.
    [InlineData(5f, 0f, 1f, 0f)]
    public void SetupFillsTheShareOfTheMaximumAndAMaximumOfZeroShowsFull(float start, float max, float fill, float value)
    {
        using var fx = ClientTestEngine.Start();
        var bar = Simple();

        bar.Setup(start, max);

        // The value is read back as the fill times the maximum: 150 of 100 is cut to a fill of 1
        // and a value of 100, and with a maximum of 0 a full bar still has the value 0.
        Assert.Equal((fill, fill, value), (bar.CurrentFill, bar.ImgFillbar!.FillAmount, bar.CurrentValue));
        Assert.False(float.IsNaN(bar.CurrentFill));
    }

    [Fact]
    public void TheValueAndTheFillFollowEachOtherWithinTheBounds()
    {
        using var fx = ClientTestEngine.Start();
        var bar = Simple();
        bar.Setup(0f, 200f);

        bar.CurrentValue = 50f;
        Assert.Equal(0.25f, bar.CurrentFill);
        // A fill of 3 is cut to 1, and the value follows to 1 x 200.
        bar.CurrentFill = 3f;
        Assert.Equal((1f, 200f), (bar.CurrentFill, bar.CurrentValue));

        bar.MaxValue = 0f;
        bar.CurrentValue = 7f;
        Assert.Equal(1f, bar.CurrentFill);
    }

    [Fact]
    public void CrossedBoundsLetTheMinimumWin()
    {
        using var fx = ClientTestEngine.Start();
        var bar = new SceneObject("Bar").Add<FillbarBase>()!;
        bar.ImgFillbar = Image("Fill", new Vector2(100, 10));

        // The arguments are minimum, maximum and start. With 0.6 above 0.2 no fill can satisfy
        // both, and the minimum decides.
        bar.SetupFillValues(0.6f, 0.2f, 0.4f);
        Assert.Equal(0.6f, bar.CurrentFill);
        bar.CurrentFill = 0.1f;
        Assert.Equal(0.6f, bar.CurrentFill);
        // Comparisons with NaN are false, so a clamp built only on them would let it through; the
        // fill must remain a number.
        bar.CurrentFill = float.NaN;
        Assert.Equal(0.6f, bar.CurrentFill);
        // The base bar stretches its fill image over the share.
        Assert.Equal(0.6f, ((UiRect)bar.ImgFillbar.Transform).AnchorMax.X);
    }

    /// <summary>
    /// Half full, the background starts 0.0417 of the width after the fill. At 0 and at 1 there is
    /// no gap, so the background starts exactly at the fill's end.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5417f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    public void TheSegmentedBarsBackgroundBeginsAGapAfterTheFill(float fill, float backgroundStart)
    {
        using var fx = ClientTestEngine.Start();
        var bar = new SceneObject("Bar").Add<SegmentedFillbar>()!;
        bar.ImgFillbar = Image("Fill", new Vector2(100, 10));
        bar.ImgBackground = Image("Background", new Vector2(100, 10));
        bar.ContainerRect = (UiRect)Image("Container", new Vector2(100, 10)).Transform;

        bar.SetupFillValues(0f, 1f, fill);

        Assert.Equal(backgroundStart, ((UiRect)bar.ImgBackground.Transform).AnchorMin.X, 4);
        Assert.Equal(fill, ((UiRect)bar.ImgFillbar.Transform).AnchorMax.X);
    }

    [Fact]
    public void TheSegmentedSlidersFillsMeetTheHandlesEdges()
    {
        using var fx = ClientTestEngine.Start();
        var obj = new SceneObject("Slider");
        var slider = obj.Add<UiSlider>()!;
        slider.HandleRect = (UiRect)Image("Handle", new Vector2(20, 20)).Transform;
        var segmented = obj.Add<SegmentedSlider>()!;
        segmented.SliderRef = slider;
        segmented.LeftFillRect = (UiRect)Image("Left", Vector2.Zero).Transform;
        segmented.RightFillRect = (UiRect)Image("Right", Vector2.Zero).Transform;
        // Enabled again now that it has its parts, as a template's slider is.
        segmented.Enabled = false;
        segmented.Enabled = true;

        slider.SetValue(0.25f, true);

        // Both fills are anchored at the value 0.25, and the handle's width of 20 is shared out by
        // it: the left fill gives up 20 x 0.25 = 5 and the right one 20 x 0.75 = 15.
        Assert.Equal((new Vector2(0.25f, 1f), new Vector2(-5f, 0f)), (segmented.LeftFillRect.AnchorMax, segmented.LeftFillRect.SizeDelta));
        Assert.Equal((new Vector2(0.25f, 0f), new Vector2(-15f, 0f)), (segmented.RightFillRect.AnchorMin, segmented.RightFillRect.SizeDelta));
    }
}

/*
 * Checks where an explanation box puts its panel and pointer for a given side and alignment, and
 * which text it shows when its area or text id is missing. xUnit creates a new instance per test
 * case, so the engine in the field is running before Box makes any scene object, and Dispose stops
 * it afterwards. The tests call Refresh or UpdateText themselves before they read a result.
 */
using System.Numerics;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.Tests.UI.Widgets.Explanations;

/// <summary>The explanation box's layout around its side and its text or problem text.</summary>
public class ExplanationBoxTests : IDisposable
{
    private readonly ClientTestEngine _fx = ClientTestEngine.Start();

    public void Dispose() => _fx.Dispose();

    private ExplanationBox Box(Orientation direction, float alignment)
    {
        var box = new SceneObject("Box").Add<ExplanationBox>()!;
        box.Direction = direction;
        box.Alignment = alignment;
        box.BoxPanel = (UiRect)new SceneObject("Panel").Add(typeof(UiRect))!;
        box.PointerRect = (UiRect)new SceneObject("Pointer").Add(typeof(UiRect))!;
        box.ExplanationTF = new SceneObject("Text").Add<UiText>();
        return box;
    }

    /// <summary>
    /// The panel stands 15 off its side, and the alignment shifts it along that side: for Left,
    /// alignment 0 gives the offset -10, for Right, alignment 1 gives 10, and for Bottom, 0.5 gives
    /// none.
    /// </summary>
    [Theory]
    [InlineData(Orientation.Left, 0f, 1f, 0.5f, 1f, 0f, -15f, -10f, -450f)]
    [InlineData(Orientation.Top, 0f, 0.5f, 0f, 1f, 0f, 10f, 15f, -180f)]
    [InlineData(Orientation.Right, 1f, 0f, 0.5f, 0f, 1f, 15f, 10f, -270f)]
    [InlineData(Orientation.Bottom, 0.5f, 0.5f, 1f, 0.5f, 1f, 0f, -15f, -360f)]
    public void TheBoxSitsOnItsSide(Orientation direction, float alignment, float ax, float ay, float px, float py, float x, float y, float angle)
    {
        var box = Box(direction, alignment);
        box.Refresh();
        var panel = box.BoxPanel!;
        Assert.Equal((new Vector2(ax, ay), new Vector2(ax, ay)), (panel.AnchorMin, panel.AnchorMax));
        Assert.Equal(new Vector2(px, py), panel.Pivot);
        Assert.Equal(new Vector2(x, y), panel.AnchoredPosition);
        Assert.Equal(400f, panel.SizeDelta.X);
        Assert.Equal(angle, box.PointerAngle);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared; -450 degrees, for instance, has to match -90.
        var expected = Rot.Euler(0, 0, angle);
        Assert.True(Math.Abs(Quaternion.Dot(expected, box.PointerRect!.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void ABoxWithoutAreaOrTextIdShowsItsProblems()
    {
        var box = Box(Orientation.Bottom, 0.5f);
        box.Setup(ExplanationArea.None);
        box.UpdateText();
        Assert.Equal("No Area defined\nNo TextId defined", box.ExplanationTF!.Text);
        box.Setup(ExplanationArea.Shop);
        // A text id of only white space counts as missing.
        box.TextId = " ";
        box.UpdateText();
        Assert.Equal("No TextId defined", box.ExplanationTF.Text);
        box.TextId = "buy";
        box.UpdateText();
        Assert.Equal("expl_Shop_buy", box.ExplanationTF.Text);
    }
}

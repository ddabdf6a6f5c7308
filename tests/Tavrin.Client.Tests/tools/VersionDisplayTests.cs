/*
 * Tests the version label and a simple popup drawn in immediate mode. The label tests call
 * UpdateVersionText directly and read the text component. The popup test sends a press and a
 * release through the backend's pending input, one frame each, and then reads the log and the last
 * drawn frame.
 */
using System.Numerics;
using Tavrin.Client.Backend;
using Tavrin.Client.Tools;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.Tests.Tools;

public class VersionDisplayTests : IDisposable
{
    private readonly ClientTestEngine _fx = ClientTestEngine.Start();

    public void Dispose() => _fx.Dispose();

    [Theory]
    [InlineData("10.0.0.17", ServerSelection.Stage.QA, "_17Q")]
    [InlineData("localhost", ServerSelection.Stage.LOCAL, "_localhostD")]
    [InlineData("a.b", ServerSelection.Stage.DEV, "_bD")]
    [InlineData("1.2", ServerSelection.Stage.APPROVAL, "_2A")]
    [InlineData("1.2", ServerSelection.Stage.EXTERNAL, "_2E")]
    [InlineData("1.2", ServerSelection.Stage.LIVE, "_2L")]
    public void TheVersionLabelAddsTheAddressTailAndTheStageLetter(string address, ServerSelection.Stage stage, string expected)
    {
        var root = new SceneObject("Version");
        root.Add<UiRect>();
        var display = root.Add<GameVersionDisplay>()!;
        display.Prefix = "v";
        display.Postfix = "!";
        display.GameVersionTF = new SceneObject("TF").Add<UiText>();
        var config = new TavrinServerConfig { Stage = stage };
        // The tail comes from the second argument, not from the Uri, whose host would end in 1.
        config.PointAt(new Uri("http://127.0.0.1:1"), address);
        display.UpdateVersionText(config);
        Assert.Equal("v" + GameVersion.GetGameVersionString() + expected + "!", display.GameVersionTF!.Text);
    }

    [Fact]
    public void WithoutAServerConfigurationTheVersionLabelShowsTheDefaultTextAndPostfix()
    {
        var display = new SceneObject("Version").Add<GameVersionDisplay>()!;
        display.Postfix = "!";
        display.GameVersionTF = new SceneObject("TF").Add<UiText>();
        // A null configuration must not throw: the default text replaces version, address and
        // stage, and the postfix is still added.
        display.UpdateVersionText(null);
        Assert.Equal(display.GetDefaultText() + "!", display.GameVersionTF!.Text);
    }

    /// <summary>
    /// Both points share x 100, so only the height decides: 290 lies within the button and 200
    /// below its range.
    /// </summary>
    [Theory]
    [InlineData(100, 290, true)]
    [InlineData(100, 200, false)]
    public void ThePopupsButtonLogsPressedOnAReleaseInside(float x, float y, bool pressed)
    {
        // On the 1280 x 720 test screen the button spans y 270 to 310.
        var popup = new SceneObject("Popup").Add<SuperSimpleErrorMessagePopup>()!;
        Assert.Equal("Maintenance", popup.DialogMessage);
        _fx.Backend.PendingInput.PointerPosition = new Vector2(x, y);
        _fx.Backend.PendingInput.PointerPresent = true;
        _fx.Backend.PendingInput.ButtonsDown = 1;
        _fx.Step();
        // Letting go is what counts as the press, so the button needs this second frame with the
        // pointer still in place.
        _fx.Backend.PendingInput.ButtonsDown = 0;
        _fx.Step();
        Assert.Equal(pressed ? 1 : 0, _fx.Lines(LogKind.Log).Count(l => l == "Pressed"));
        // The popup draws two quads whether or not the button was hit, so a press does not close
        // it.
        Assert.Equal(2, _fx.Backend.LastFrame!.Immediate.Count(i => i.Quad != null));
    }
}

/*
 * Runs the program's own command line path in this process: the arguments are parsed, AppRunner
 * shows the UiTest scene for three frames, and the written picture is read back at two points. The
 * class shares the window collection, so xUnit does not run it in parallel with the other window
 * tests there.
 */
using Tavrin.Tests.Shared;
using RL = Raylib_cs.Raylib;

namespace Tavrin.App.Tests;

[Collection(WindowCollection.Name)]
public class ScreenshotRunTests
{
    [DisplayFact]
    public void ScreenshotOptionWritesTheLastFrameOfTheTestScene()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            var shot = Path.Combine(folder.FullName, "out.png");
            var options = CommandLine.Parse(new[]
            {
                "--screenshot", shot, "--frames", "3", "--scene", "UiTest",
                "--content", TestPaths.Content, "--data", Path.Combine(folder.FullName, "data"),
            }, out var error)!;
            Assert.Null(error);
            var errors = new StringWriter();
            Assert.Equal(0, AppRunner.Run(options, errors));
            Assert.Equal("", errors.ToString());
            var image = RL.LoadImage(shot);
            try
            {
                // The points are given with y up while image rows count from the top: in a picture
                // 720 rows high, y 250 is row 469.
                var red = RL.GetImageColor(image, 300, image.Height - 1 - 250);
                Assert.True(red.R > 230 && red.G < 30 && red.B < 30, $"expected red, got {red.R},{red.G},{red.B}");
                var glyph = RL.GetImageColor(image, 625, image.Height - 1 - 460);
                Assert.True(glyph.R > 230 && glyph.G > 230 && glyph.B > 230, $"expected white, got {glyph.R},{glyph.G},{glyph.B}");
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}

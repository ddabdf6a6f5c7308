/*
 * Runs the app inside the test process, has it save a screenshot of a scene, and judges the result
 * by sampling pixels. Shoot owns the temporary folder and the loaded image and passes the image to
 * the test's lambda, so the image is valid only until that lambda returns. The class sits in an
 * xunit collection because tests of one collection do not run in parallel with each other.
 */
using Raylib_cs;
using Tavrin.Tests.Shared;
using RL = Raylib_cs.Raylib;

namespace Tavrin.App.Tests;

[Collection(WindowCollection.Name)]
public class ScreenshotRunTests
{
    /// <summary>Runs the app on a test scene with a screenshot, expecting exit 0 and no error lines, and looks at the picture.</summary>
    private static void Shoot(string scene, int frames, Action<Image> look)
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            var shot = Path.Combine(folder.FullName, "out.png");
            var options = CommandLine.Parse(new[]
            {
                "--screenshot", shot, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--scene", scene,
                "--content", TestPaths.Content, "--data", Path.Combine(folder.FullName, "data"),
            }, out var error)!;
            // A parse failure shows its message here, before the options, whose null check is
            // suppressed above, are used.
            Assert.Null(error);
            var errors = new StringWriter();
            Assert.Equal(0, AppRunner.Run(options, errors));
            Assert.Equal("", errors.ToString());
            var image = RL.LoadImage(shot);
            try
            {
                look(image);
            }
            finally
            {
                // The image holds unmanaged memory, so it is released even when an assertion in
                // the lambda throws.
                RL.UnloadImage(image);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [DisplayFact]
    public void ScreenshotOptionWritesTheLastFrameOfTheTestScene() => Shoot("UiTest", 3, image =>
    {
        // Image rows count from the top, so this turns a height counted from the bottom into a
        // row: in a picture 1080 rows high, 250 becomes row 829.
        var red = RL.GetImageColor(image, 300, image.Height - 1 - 250);
        Assert.True(red.R > 230 && red.G < 30 && red.B < 30, $"expected red, got {red.R},{red.G},{red.B}");
        var glyph = RL.GetImageColor(image, 625, image.Height - 1 - 460);
        Assert.True(glyph.R > 230 && glyph.G > 230 && glyph.B > 230, $"expected white, got {glyph.R},{glyph.G},{glyph.B}");
    });

    [DisplayFact]
    public void TheMediaTestSceneShowsTheMoviePosterUnderItsLabelAndRunsWithoutSoundDevice() => Shoot("MediaTest", 30, image =>
    {
        var centre = RL.GetImageColor(image, image.Width / 2, image.Height / 2);
        Assert.True(centre.G > 150 && centre.R < 60 && centre.B < 60, $"expected the green poster, got {centre.R},{centre.G},{centre.B}");
        // The label's glyphs: some light pixels in the band it is drawn in, near the top centre.
        var light = 0;
        // Looks at every second pixel both ways: 45 rows of 250 samples, 11250 in all, of which
        // more than 100 must be light.
        for (var y = 20; y < 110; y += 2)
        {
            for (var x = image.Width / 2 - 250; x < image.Width / 2 + 250; x += 2)
            {
                var c = RL.GetImageColor(image, x, y);
                if (c.R > 200 && c.G > 200 && c.B > 200)
                    light++;
            }
        }
        Assert.True(light > 100, $"expected the light label, found {light} light pixels");
    });
}

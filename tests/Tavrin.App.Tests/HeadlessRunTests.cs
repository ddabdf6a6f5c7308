/*
 * Checks the loop alone for its frame count and simulated time, and the whole app run for its exit
 * codes, 0 with an existing content folder and 2 with a missing one.
 */
namespace Tavrin.App.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void StepsTheAskedFramesInSimulatedTime()
    {
        var result = HeadlessLoop.Run(120, paceToRealTime: false);
        Assert.Equal(120, result.FramesStepped);
        // 120 frames in 2.0 simulated seconds make 1/60 s a frame; nine decimals leave room for
        // rounding in the sum.
        Assert.Equal(2.0, result.SimulatedSeconds, 9);
        Assert.Equal(0, result.ExitCode);
    }

    [Fact]
    public void HeadlessRunWithFramesExitsZero()
    {
        var data = Directory.CreateTempSubdirectory("tavrin-app-");
        try
        {
            var content = Directory.CreateDirectory(Path.Combine(data.FullName, "content"));
            var errors = new StringWriter();
            var options = new AppOptions { Headless = true, Frames = 30, ContentRoot = content.FullName, DataFolder = Path.Combine(data.FullName, "user") };
            Assert.Equal(0, AppRunner.Run(options, errors));
            Assert.Equal("", errors.ToString());
            // Nothing in the test made the user folder beforehand, so its presence shows that the
            // run created it.
            Assert.True(Directory.Exists(Path.Combine(data.FullName, "user")));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void MissingContentFolderExitsTwo()
    {
        var errors = new StringWriter();
        var options = new AppOptions { Headless = true, Frames = 1, ContentRoot = "/nonexistent/tavrin-content", DataFolder = Path.GetTempPath() };
        Assert.Equal(2, AppRunner.Run(options, errors));
        Assert.Contains("/nonexistent/tavrin-content", errors.ToString());
    }
}

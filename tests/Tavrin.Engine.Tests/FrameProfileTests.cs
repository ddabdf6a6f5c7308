using System.Diagnostics;

namespace Tavrin.Engine.Tests;

public class FrameProfileTests
{
    /// <summary>A headless window whose present takes at least the given time, as a driver's would.</summary>
    private sealed class SlowPresent(TimeSpan cost) : IEngineBackend
    {
        private readonly HeadlessBackend _inner = new();

        public DisplayState Display => _inner.Display;

        public void Poll(InputFeed feed) => _inner.Poll(feed);

        public void Present(FrameDraw frame)
        {
            var start = Stopwatch.GetTimestamp();
            _inner.Present(frame);
            while (Stopwatch.GetElapsedTime(start) < cost)
                Thread.SpinWait(100);
        }

        public void Play(SoundFrame sound) => _inner.Play(sound);

        public void RequestScreenshot(string path) => _inner.RequestScreenshot(path);
    }

    [Fact]
    public void TheBackendsPresentIsCountedApartFromTheDrawPhaseAndAResetStartsAnew()
    {
        var profile = new FrameProfile();
        // Long beside what a busy machine's thread switch adds to the draw phase, which must stay under one present.
        var cost = TimeSpan.FromMilliseconds(25);
        using var test = TestEngine.Create(o =>
        {
            o.Profile = profile;
            o.Backend = new SlowPresent(cost);
        });
        test.Engine.StepFrames(2);
        profile.Reset();
        Assert.Equal(0, profile.Frames);
        Assert.Equal("no frame measured", profile.ToString());

        var watch = Stopwatch.StartNew();
        test.Engine.StepFrames(4);
        var wall = watch.Elapsed;
        Assert.Equal(4, profile.Frames);
        Assert.True(profile.Present >= cost * 4, $"present {profile.Present}");
        // The draw phase without the present is the frame description alone, far less than the present.
        Assert.True(profile.TimeIn(FramePhase.Draw) < cost, $"draw {profile.TimeIn(FramePhase.Draw)}");
        var phases = Enum.GetValues<FramePhase>().Aggregate(TimeSpan.Zero, (sum, phase) => sum + profile.TimeIn(phase));
        Assert.True(phases + profile.Present + profile.Between <= wall, $"{phases} + {profile.Present} + {profile.Between} > {wall}");
        Assert.StartsWith("4 frames, ", profile.ToString(), StringComparison.Ordinal);

        // The driver's calls and the harness's work inside the frames are not the game's own code: 1 ms of each over
        // the 4 frames is 0.25 ms a frame apart from it.
        var own = profile.OwnCode;
        var millisecond = Stopwatch.Frequency / 1000;
        profile.AddDriverTime(DriverWork.Swap, Stopwatch.GetTimestamp() - millisecond);
        profile.AddHarnessTime(Stopwatch.GetTimestamp() - millisecond);
        // (Each added span is at least 1 ms and exactly what is taken off; a thread switched out between the two reads
        // of the clock makes it longer, never shorter.)
        Assert.True(profile.DriverTime(DriverWork.Swap) >= TimeSpan.FromMilliseconds(1), $"swap {profile.DriverTime(DriverWork.Swap)}");
        Assert.True(profile.Harness >= TimeSpan.FromMilliseconds(1), $"harness {profile.Harness}");
        var added = (profile.DriverTime(DriverWork.Swap) + profile.Harness).TotalMilliseconds;
        Assert.InRange((own - profile.OwnCode).TotalMilliseconds, added - 0.001, added + 0.001);
        var swap = (profile.DriverTime(DriverWork.Swap).TotalMilliseconds / 4).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        var harness = (profile.Harness.TotalMilliseconds / 4).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        // (A span made longer by a thread switched out can leave less than nothing of our own code: the sign is kept.)
        Assert.Matches(@"; our code -?[0-9.]+ \(present's own -?[0-9.]+\), driver submission 0\.00, raster 0\.00, swap " + swap + ", read-back 0\\.00, harness " + harness, profile.ToString());

        // A backend's counts are per frame measured, and a reset forgets them.
        profile.AddCount("meshes", 10);
        profile.AddCount("meshes", 8);
        Assert.Equal(4.5, profile.CountPerFrame("meshes"));
        Assert.EndsWith("; drawn a frame: meshes 4.5", profile.ToString(), StringComparison.Ordinal);
        profile.Reset();
        Assert.Equal(0, profile.CountPerFrame("meshes"));
        Assert.Equal(TimeSpan.Zero, profile.Harness);
    }

    /// <summary>A headless window whose poll and present run a harness's work of the given time each, counted as the harness's.</summary>
    private sealed class HarnessedWindow(FrameProfile profile, TimeSpan cost) : IEngineBackend
    {
        private readonly HeadlessBackend _inner = new();

        public DisplayState Display => _inner.Display;

        public void Poll(InputFeed feed)
        {
            Work();
            _inner.Poll(feed);
        }

        public void Present(FrameDraw frame)
        {
            _inner.Present(frame);
            Work();
        }

        private void Work()
        {
            var start = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(start) < cost)
                Thread.SpinWait(100);
            profile.AddHarnessTime(start);
        }

        public void Play(SoundFrame sound) => _inner.Play(sound);

        public void RequestScreenshot(string path) => _inner.RequestScreenshot(path);
    }

    [Fact]
    public void TheHarnessesWorkInsideAPhaseOrThePresentIsLeftOutOfTheirFigures()
    {
        var profile = new FrameProfile();
        // Long beside what a busy machine's thread switch adds to a phase, so the phase's own share stays under one span.
        var cost = TimeSpan.FromMilliseconds(25);
        using var test = TestEngine.Create(o =>
        {
            o.Profile = profile;
            o.Backend = new HarnessedWindow(profile, cost);
        });
        test.Engine.StepFrames(2);
        profile.Reset();
        test.Engine.StepFrames(4);

        Assert.True(profile.HarnessIn(FramePhase.Input) >= cost * 4, $"input's harness {profile.HarnessIn(FramePhase.Input)}");
        Assert.True(profile.Harness >= cost * 8, $"harness {profile.Harness}");
        // The poll's span is the input phase's harness and the present's span the present's: neither phase nor the
        // present is told as taking them (each is told less than one such span, whatever else the machine runs).
        var text = profile.ToString();
        var input = System.Text.RegularExpressions.Regex.Match(text, @" Input ([0-9.]+)");
        Assert.True(!input.Success || double.Parse(input.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) < cost.TotalMilliseconds, text);
        var present = System.Text.RegularExpressions.Regex.Match(text, @", present ([0-9.]+)");
        Assert.True(present.Success && double.Parse(present.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) < cost.TotalMilliseconds, text);
        // (A busy machine can only make the harness's share longer.)
        var harness = System.Text.RegularExpressions.Regex.Match(text, @"harness ([0-9.]+)");
        Assert.True(harness.Success && double.Parse(harness.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) >= 2 * cost.TotalMilliseconds, text);
    }
}

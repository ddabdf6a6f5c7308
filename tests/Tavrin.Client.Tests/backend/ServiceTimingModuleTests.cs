using Tavrin.Client.Backend;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Backend;

/// <summary>The required client version and the corrected clock, against the real service.</summary>
public class ServiceTimingModuleTests
{
    [Fact]
    public void TheRequiredVersionArrivesAndIsComparedPartByPart()
    {
        using var fx = BackendFixture.Start(TestService.Embedded()).Record<ClientVersionLoaded>().LoggedIn();
        var service = fx.Connection.ServiceModule!;
        Assert.False(service.IsComplete);

        fx.Connection.LoadClientVersion();
        fx.StepUntil(() => service.IsComplete);

        Assert.True(fx.Engine.Has(LogKind.Log, "[PFC] Loaded Client version: 0.0.0"));
        Assert.Equal(new Version(0, 0, 0), Assert.IsType<ClientVersionLoaded>(Assert.Single(fx.Messages)).version);
        foreach (var (required, correct) in new[] { ("0.0.0", true), ("0.1.0", true), ("0.1.1", false), ("0.0.9", true), ("1.0.0", false) })
        {
            service.CurrentVersion = Version.Parse(required);
            Assert.Equal(correct, service.ClientIsCorrectVersion);
        }
    }

    [Fact]
    public void NowIsTheDeviceTimeCorrectedByTheServerClock()
    {
        var device = new ManualTime();
        var started = DateTimeOffset.UtcNow;
        device.Advance((started.AddSeconds(30) - device.GetUtcNow()).TotalMilliseconds);
        using var fx = BackendFixture.Start(TestService.Embedded(), device).Record<ServerTimeLoaded>().LoggedIn();
        var timing = fx.Connection.TimingModule!;
        Assert.Equal(device.GetUtcNow().UtcDateTime, timing.Now);

        fx.Connection.LoadServerTime();
        fx.StepUntil(() => fx.Messages.Count == 1);

        // The device stands still 30 s ahead of the start; the server's clock moved on while the test ran (long on a
        // loaded machine), so the offset lies between 30 s less the time the test took and 30 s.
        var offset = timing.ServerTimeOffset.TotalSeconds;
        var took = (DateTimeOffset.UtcNow - started).TotalSeconds;
        Assert.InRange(offset, 30 - took - 1, 31);
        Assert.Equal(device.GetUtcNow().UtcDateTime - timing.ServerTimeOffset, timing.Now);
    }
}

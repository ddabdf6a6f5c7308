/*
 * Checks the scanner's result and cooldown, and the count of recently seen players per system.
 * Each test drives the service through the fixture and moves its clock by hand, so the waiting
 * times are exact. Statistics and scan data are read from the function's answer, not from the
 * store.
 */
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.UserData;

namespace Tavrin.Services.Tests.Core;

public class ScanTests
{
    [Fact]
    public async Task AScanShowsTheSystemsPlacesAndWaitsForTheSensorsCooldown()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("scanner");
        var scan = ServiceFixture.Args(new ScanInSystemArgs { ProbePositions = [] });

        var first = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "ScanInSystem", scan);
        Assert.True(first.Success, first.ErrorMessage);
        Assert.Equal(1, first.Statistics[StatisticEnum.Scanned]);
        var scans = new PlayerScanData();
        // The user data arrives as a JSON element holding a string, and Load rebuilds the scan
        // data from that text.
        scans.Load(((System.Text.Json.JsonElement)first.UserData[nameof(PlayerScanData)]!).GetString()!);
        var system = Assert.Single(scans.Data).Value;
        Assert.NotEmpty(system.Modes);
        // Hidden is passed in, so Visible can only come from the scan data itself.
        Assert.Equal(ScanState.Visible, system.GetScanState(MissionMode.Generated, 0, ScanState.Hidden));

        // The bundled sensor cools down for 30 s; under a second left counts as passed.
        service.Clock.Advance(TimeSpan.FromSeconds(10));
        // 30 - 10 = 20 seconds are left. The refused scan must not restart the cooldown, or the
        // next one would fail too.
        Assert.Equal("Scanner cooling down: 20 s left", (await ServiceFixture.CallAsync<QuestUpdateResult>(client, "ScanInSystem", ServiceFixture.Args(new ScanInSystemArgs()))).ErrorMessage);
        service.Clock.Advance(TimeSpan.FromSeconds(19.5));
        // 29.5 of the 30 seconds have passed, so half a second is left and the scan is let
        // through.
        var second = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "ScanInSystem", ServiceFixture.Args(new ScanInSystemArgs()));
        Assert.Equal(2, second.Statistics[StatisticEnum.Scanned]);
        Assert.DoesNotContain(service.Log, line => line.Contains("cooldown", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AccountsSeenWithinFiveMinutesAreCountedByTheirSystem()
    {
        using var service = new ServiceFixture();
        await service.NewPlayerAsync("one");
        service.Clock.Advance(TimeSpan.FromMinutes(6));
        var second = await service.NewPlayerAsync("two");
        await service.NewPlayerAsync("three");

        var population = await ServiceFixture.CallAsync<GetGalaxyPopulationResult>(second, "GetGalaxyPopulation", []);
        var system = Assert.Single(population.GalaxyPopulations);
        // "one" was last seen six minutes ago and drops out. "two" and "three" share a single
        // system, which gives one entry with a count of 2.
        Assert.Equal(2, system.Count);
        Assert.False(string.IsNullOrEmpty(system.SystemSeed));
    }
}

/*
 * Checks how population answers become the counts the client shows. The fixture-based tests hand
 * JSON answers straight to the module's handlers, count the update messages and ask the provider
 * for the number at a mission or system. They cover merging, replacing, invalid answers and the
 * context changes that trigger a request. The last class asks the real service in process for the
 * galaxy counts of a newly created player.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Tavrin.Client.Backend;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Engine;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Services.Client;
using ModelVector3 = Tavrin.Model.Geometry.Vector3;

namespace Tavrin.Client.Tests.Backend.Population;

/// <summary>The population module's answers and the provider's counts, on a fake backend and player data.</summary>
public sealed class PopulationTests : IDisposable
{
    private static readonly ModelVector3 s_systemSeed = new(5, 0, 5);
    /// <summary>
    /// Field initializers run from top to bottom, so the fixture exists before the module and the
    /// provider are created.
    /// </summary>
    private readonly StartupFixture _fx = new();
    private readonly PlayFabPopulationModule _module = new(new PlayFabState());
    private readonly PopulationProvider _provider = new();
    private int _updates;

    public PopulationTests()
    {
        // The provider has to be initialized before an answer is handled, as it learns of the
        // counts only through messages.
        BackendFixture.Run(_provider.Initialize([]));
        _fx.Global.Register<PopulationInformationUpdatedMsg>(this, _ => _updates++);
    }

    public void Dispose()
    {
        // The provider is cleaned up while the fixture it was initialized on still exists.
        _provider.CleanUp();
        _fx.Dispose();
    }

    /// <summary>
    /// Wraps the JSON as a function result for a direct call of a handler, so no request is sent.
    /// </summary>
    private static ExecuteFunctionResult Answer(string json) => new() { FunctionName = "f", FunctionResult = JsonNode.Parse(json) };

    private static MissionObject Mission(string id, ModelVector3 system) => new(1, ModelVector3.Zero, system, MissionMode.Main, id);

    [Fact]
    public void MissionCountsLeaveOutThePlayerAtItsOwnMissionAndTwoAnswersMerge()
    {
        // The player is at M1, so the 1 reported there is the player and becomes 0. The second
        // answer keeps M1, raises M2 from 1 to 2 and adds M3 with 4; M9 was never named and gives
        // -1.
        _fx.Player.SetCurrentMission(Mission("M1", s_systemSeed));
        _module.HandleSystemPopulationLoaded(Answer("""{"Success":true,"HubPopulations":[{"MissionId":"M1","Count":1},{"MissionId":"M2","Count":1}]}"""));
        _module.HandleSystemPopulationLoaded(Answer("""{"Success":true,"HubPopulations":[{"MissionId":"M3","Count":4},{"MissionId":"M2","Count":2}]}"""));

        Assert.Equal(2, _updates);
        Assert.Equal((0, 2, 4, -1), (_provider.GetPopulation(Mission("M1", s_systemSeed)), _provider.GetPopulation(Mission("M2", s_systemSeed)),
            _provider.GetPopulation(Mission("M3", s_systemSeed)), _provider.GetPopulation(Mission("M9", s_systemSeed))));
    }

    [Fact]
    public void SystemCountsAreReplacedByEachGalaxyAnswerAndABadSeedCountsAtTheOrigin()
    {
        _fx.Player.SetCurrentMission(Mission("M1", s_systemSeed));
        // This count has to be gone after the next answer: a system missing from the newest galaxy
        // answer is unknown again and gives -1.
        _module.HandleGalaxyPopulationLoaded(Answer("""{"Success":true,"GalaxyPopulations":[{"SystemSeed":"[7, 0, 7]","Count":3}]}"""));
        // The seed with decimals matches the player's system, so 2 less the player is 1. "north"
        // and the two-part seed both fall to the origin, where the later 8 replaces the 6 and is
        // not added to it.
        _module.HandleGalaxyPopulationLoaded(Answer("""{"Success":true,"GalaxyPopulations":[{"SystemSeed":"[5.00, 0.00, 5.00]","Count":2},{"SystemSeed":"north","Count":6},{"SystemSeed":"[1,2]","Count":8}]}"""));

        Assert.Equal(2, _updates);
        Assert.Equal(1, _provider.GetPopulation(new Vector3(5, 0, 5)));
        Assert.Equal(-1, _provider.GetPopulation(new Vector3(7, 0, 7)));
        Assert.Equal(8, _provider.GetPopulation(Vector3.Zero));
    }

    /// <summary>
    /// An empty list is a valid answer without news and logs nothing. A missing list, a list of the
    /// wrong type and an answer that is no object each log the invalid result.
    /// </summary>
    [Theory]
    [InlineData("""{"Success":true,"GalaxyPopulations":[]}""", "")]
    [InlineData("""{"Success":true}""", PlayFabPopulationModule.InvalidGalaxyResult)]
    [InlineData("""{"Success":true,"GalaxyPopulations":"many"}""", PlayFabPopulationModule.InvalidGalaxyResult)]
    [InlineData("""[1,2]""", PlayFabPopulationModule.InvalidGalaxyResult)]
    public void AnEmptyOrInvalidGalaxyAnswerChangesNothing(string json, string error)
    {
        // Gives the provider a known count first, so that an answer which wiped the counts would
        // show. The one update counted below is from this answer.
        _module.HandleGalaxyPopulationLoaded(Answer("""{"Success":true,"GalaxyPopulations":[{"SystemSeed":"[7, 0, 7]","Count":3}]}"""));
        _fx.Engine.Clear();
        _module.HandleGalaxyPopulationLoaded(Answer(json));

        Assert.Equal(1, _updates);
        Assert.Equal(3, _provider.GetPopulation(new Vector3(7, 0, 7)));
        Assert.Equal(error == "" ? [] : [error], _fx.Engine.Lines(LogKind.Error));
    }

    [Fact]
    public void AnInvalidSystemAnswerIsLogged()
    {
        // A null list counts as invalid and not as empty: the error is logged and no update goes
        // out.
        _module.HandleSystemPopulationLoaded(Answer("""{"Success":true,"HubPopulations":null}"""));
        Assert.Equal([PlayFabPopulationModule.InvalidHubResult], _fx.Engine.Lines(LogKind.Error));
        Assert.Equal(0, _updates);
    }

    /// <summary>
    /// Only the galaxy asks, and only when a load or resume has finished. No current mission is set
    /// here, so the star system has no system to ask for and stays silent.
    /// </summary>
    [Theory]
    [InlineData(Context.Galaxy, LoadingPhase.FinishedLoad, "LoadGalaxyPopulation")]
    [InlineData(Context.Galaxy, LoadingPhase.FinishedResume, "LoadGalaxyPopulation")]
    [InlineData(Context.Galaxy, LoadingPhase.BeginLoad, "")]
    [InlineData(Context.StarSystem, LoadingPhase.FinishedLoad, "")]
    [InlineData(Context.Station, LoadingPhase.FinishedLoad, "")]
    public void EnteringTheGalaxyAsksForItsCountsAndTheSystemMapOnlyWithACurrentSystem(Context context, LoadingPhase phase, string call)
    {
        _fx.Global.ShoutMessage(new MsgContextChanged(context, null, phase));
        // Keeps only the population requests, so that other recorded backend calls do not disturb
        // the comparison.
        Assert.Equal(call == "" ? [] : [call], _fx.Backend.Calls.Where(c => c.StartsWith("Load", StringComparison.Ordinal) && c.EndsWith("Population", StringComparison.Ordinal)));
    }
}

/// <summary>The population answers of the real service.</summary>
public class ServicePopulationTests
{
    [Fact]
    public void TheServiceCountsThePlayerInItsStartingSystem()
    {
        using var fx = BackendFixture.Start(TestService.Core()).Record<OnGalaxyPopulationLoaded>().LoggedIn();
        // The new player's set-up gives it its place first.
        fx.StepUntil(() => fx.Engine.Log.Entries.Any(l => l.Text.StartsWith("[PFC] HandleNewPlayer triggered", StringComparison.Ordinal)));
        fx.Connection.LoadGalaxyPopulation();
        fx.StepUntil(() => fx.Messages.Count == 1);

        var counts = Assert.IsType<OnGalaxyPopulationLoaded>(fx.Messages[0]).popuplation;
        // This is the service's own number, so the player is still included; leaving it out is the
        // provider's part.
        Assert.Equal(1, Assert.Single(counts).Value);
        // A seed that can't be read would be counted at the origin, so any other key shows that
        // the real seed was understood.
        Assert.NotEqual(Vector3.Zero, counts.Keys.Single());
    }
}

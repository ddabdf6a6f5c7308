/*
 * Checks which key LocalizerHelper.GetName looks up for a mission: the template id of the
 * generated mission data if the star system handler supplies any, otherwise the mission's own id.
 * Localize fills the string table first, then the test swaps the handler in DIContainer between
 * lookups.
 */
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Client.World;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tests.Startup;

public class LocalizerHelperTests : IDisposable
{
    private readonly ClientTestEngine _engine = ClientTestEngine.Start();

    public void Dispose() => _engine.Dispose();

    private sealed class FakeStarSystems(MissionData? generated) : Tavrin.Client.Tests.World.StarSystemHandlerStub
    {
        public override MissionData? GetGeneratedMission(MissionObject missionObject) => generated;
    }

    /// <summary>
    /// Both fakes must be registered before the start handler completes the title data, because
    /// that completion is what makes the localizer read the sheet. The empty loop drives the set-up
    /// coroutine to its end by hand.
    /// </summary>
    private static void Localize(string sheet)
    {
        var start = new FakeStartHandler();
        DIContainer.RegisterImplementation<IGameStartHandler>(start);
        DIContainer.RegisterImplementation<IGameDataCenter>(FakeGameDataCenter.WithSheet(sheet));
        var routine = new TavrinLocalizer().Initialize([]);
        while (routine.MoveNext())
        {
        }
        start.CompleteTitleData();
    }

    [Fact]
    public void GeneratedMissionsAreNamedByTheirTemplateAndOthersByTheirId()
    {
        Localize("""{ "Story-01-01": { "EN": "First Contact" }, "Fixed-7": { "EN": "Outpost" } }""");
        var mission = new MissionObject { IdOverride = "Fixed-7" };

        DIContainer.RegisterImplementation<ITavrinStarSystemHandler>(
            new FakeStarSystems(new MissionData { Config = new GeneralMissionConfig { TemplateId = "Story-01-01" } }));
        Assert.Equal("First Contact", LocalizerHelper.GetName(mission));

        DIContainer.UnregisterImplementationForType<ITavrinStarSystemHandler>();
        DIContainer.RegisterImplementation<ITavrinStarSystemHandler>(new FakeStarSystems(null));
        Assert.Equal("Outpost", LocalizerHelper.GetName(mission));

        // With no handler registered at all, the name still comes from IdOverride.
        DIContainer.UnregisterImplementationForType<ITavrinStarSystemHandler>();
        Assert.Equal("Outpost", LocalizerHelper.GetName(mission));
    }
}

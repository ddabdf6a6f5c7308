using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.Tests.World;
using Tavrin.Client.UI;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tests.Player;

/// <summary>The tutorial skipped by a new player against the embedded service.</summary>
public class SkipTutorialServiceTests
{
    private sealed class Systems : StarSystemHandlerStub
    {
        public readonly List<Vector3> Asked = [];
        public readonly SystemMissionData Missions = new();

        public override SystemMissionData? GetSystemMissionData(Vector3 seed)
        {
            Asked.Add(seed);
            return Missions;
        }
    }

    private sealed class Travel : ITravelHandler
    {
        public readonly List<string> Targets = [];

        private readonly Tavrin.Client.Entities.TravelMessageHub _hub = new();

        public Travel() => _hub.Setup();

        public IMessageDispatcher MsgHub => _hub;

        public TravelState CurrentState => default;

        public TravelTarget CurrentLocation => TravelTarget.None;

        public TravelTargetData CurrentTravel => default;

        public void RegisterActor(ITravelActor actor)
        {
        }

        public void UnregisterActor(ITravelActor actor)
        {
        }

        public TravelTargetData GetTravelData(string targetId) => default;

        public TravelRequestResult TravelToTarget(string targetId)
        {
            Targets.Add(targetId);
            return default;
        }
    }

    [Fact]
    public void AClanIsChosenTheTutorialQuestCollectedAndTheFleetSentToTheStartingLobby()
    {
        using var player = new PlayerDataServiceTests.NewPlayer();
        Tavrin.Client.Tests.Backend.TesterAccount.Grant(player.Fx);
        var systems = new Systems();
        var lobby = new MissionObject(7, default, new Tavrin.Model.Geometry.Vector3(2, 0, 2), MissionMode.Lobby, "start_lobby");
        systems.Missions.SetLobby(lobby);
        var ui = new RecordingUIManager();
        ui.AddSettings(new UIRegionSettings(UIRegion.FlagshipUI, 0), PlayerData.TutorialSettingsId);
        ui.AddSettings(new UIRegionSettings(UIRegion.FlagshipUI, 0), PlayerData.TutorialNonInteractiveSettingsId);
        ui.AddSettings(new UIRegionSettings(UIRegion.FlagshipUI, 0), "other");
        var dummyRemovals = new List<Tavrin.Client.Core.MsgRemoveDummyFlagship>();
        DIContainer.GetImplementationFor<IMessageDispatcher>()!.Register<Tavrin.Client.Core.MsgRemoveDummyFlagship>(dummyRemovals, dummyRemovals.Add);
        var travel = new Travel();
        DIContainer.RegisterImplementation<Tavrin.Client.Core.ITavrinStarSystemHandler>(systems);
        DIContainer.RegisterImplementation<IUIManager>(ui);
        DIContainer.RegisterImplementation<ITravelHandler>(travel);
        player.Data.SkipTutorialRandom = new Random(3);
        Assert.False(player.Data.HasFinishedTutorial);

        player.Data.DEBUG_SkipTutorial();
        player.Fx.StepUntil(() => travel.Targets.Count > 0);

        Assert.Equal(["start_lobby"], travel.Targets);
        Assert.Contains(player.Data.GetSelectedDovar()!.UniqueId, PlayerData.SkipTutorialDovars);
        Assert.Same(lobby, player.Data.CurrentMission);
        Assert.Equal([new Vector3(2, 0, 2)], systems.Asked);
        Assert.Equal(["other"], ui.Settings.Keys);
        Assert.Single(dummyRemovals);
        Assert.True(player.Data.HasFinishedTutorial);

        // The clan message of a later selection no longer leads to a skip.
        player.Data.SelectDovar("dovar_vkt", null);
        player.Fx.StepUntil(() => player.Data.GetSelectedDovar()?.UniqueId == "dovar_vkt");
        Assert.Single(dummyRemovals);
    }
}

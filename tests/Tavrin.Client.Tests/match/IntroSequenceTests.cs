using Tavrin.Client.Match;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tests.Match;

/// <summary>A story bubble waits for its intro sequence only when the content can play one.</summary>
public class IntroSequenceTests
{
    private sealed class Sequences(bool any) : IInMissionSequenceProvider
    {
        public bool HasSequences => any;

        public InMissionSequenceHandler? GetSequenceHandlerForType(SequenceIdentifier id) => null;
    }

    [Theory]
    [InlineData("Story-01-01", null, false)]
    [InlineData("Story-01-01", false, false)]
    [InlineData("Story-01-01", true, true)]
    [InlineData("Lobby", true, false)]
    public void AnIntroMissionOpensWithItsSequenceOnlyWhenOneIsMapped(string mission, bool? mapped, bool intro)
    {
        using var fx = new MatchFixture();
        if (mapped is { } any)
            DIContainer.RegisterImplementation<IInMissionSequenceProvider>(new Sequences(any));
        fx.PlayerData.SetCurrentMission(new MissionObject(0, default, default, MissionMode.Main, mission));
        var layer = new SceneObject("LocalLayer").Add<LocalLayerHandler>()!;

        Assert.Equal(intro, layer.HasIntroSequenceCached);
    }
}

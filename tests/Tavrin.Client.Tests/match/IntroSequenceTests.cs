/*
 * Checks when a mission opens with an intro sequence. One theory looks up the sequence for a
 * mission name in the bundled config sheets; the other builds a LocalLayerHandler and reads
 * whether it expects an intro. That answer depends on the star system handler, the sequence
 * provider and the current mission, so all three are in place before the layer is added.
 */
using Tavrin.Client.Match;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Tests.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tests.Match;

/// <summary>An intro mission waits for its own intro sequence only when the content can play that one.</summary>
public class IntroSequenceTests
{
    /// <summary>
    /// Having some sequence and having a given one are separate answers, which lets a case map only
    /// the wrong sequence. No handler is ever returned, so the expected true rests on the mapping
    /// alone.
    /// </summary>
    private sealed class Sequences(params SequenceIdentifier[] mapped) : IInMissionSequenceProvider
    {
        public bool HasSequences => mapped.Length > 0;

        public bool HasSequence(SequenceIdentifier id) => mapped.Contains(id);

        public IInMissionSequence? GetSequenceHandlerForType(SequenceIdentifier id) => null;
    }

    private sealed class BundledMissions(PCGConfigData sheets) : StarSystemHandlerStub
    {
        public override TavrinPCGWrapper? PCGWrapper { get; } = new() { ConfigData = sheets };
    }

    /// <summary>
    /// Loaded once and shared by all cases, so a test must not change it.
    /// </summary>
    private static readonly PCGConfigData s_sheets = PCGConfigData.GetPCGConfigData(ItemWorld.BundledTitleData());

    [Theory]
    [InlineData("Tutorial", SequenceIdentifier.BrannicIntro)]
    [InlineData("Story-01-01", SequenceIdentifier.None)]
    [InlineData("RaidMission001", SequenceIdentifier.None)]
    [InlineData("no such mission", SequenceIdentifier.None)]
    [InlineData("", SequenceIdentifier.None)]
    public void AMissionOpensWithTheSequenceItsStartTriggerShows(string mission, SequenceIdentifier expected)
    {
        Assert.Equal(expected, MissionIntroSequence.Of(s_sheets, mission));
        // Without sheets even "Tutorial", which otherwise gives BrannicIntro, has no sequence.
        Assert.Equal(SequenceIdentifier.None, MissionIntroSequence.Of(null, mission));
    }

    /// <summary>
    /// A null list means that no provider is registered at all, an empty one a provider that maps
    /// nothing; neither may leave the mission waiting.
    /// </summary>
    public static TheoryData<string, SequenceIdentifier[]?, bool> Cases => new()
    {
        { "Tutorial", null, false },
        { "Tutorial", [], false },
        { "Tutorial", [SequenceIdentifier.BrannicIntro], true },
        // Another sequence mapped is not this mission's: it is entered like any other bubble.
        { "Tutorial", [SequenceIdentifier.BrannicJumpOut], false },
        { "Story-01-01", [SequenceIdentifier.BrannicIntro, SequenceIdentifier.BrannicJumpOut], false },
        { "Lobby", [SequenceIdentifier.BrannicIntro], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnIntroMissionWaitsOnlyForItsOwnMappedSequence(string mission, SequenceIdentifier[]? mapped, bool intro)
    {
        using var fx = new MatchFixture();
        DIContainer.RegisterImplementation<ITavrinStarSystemHandler>(new BundledMissions(s_sheets));
        if (mapped != null)
            DIContainer.RegisterImplementation<IInMissionSequenceProvider>(new Sequences(mapped));
        fx.PlayerData.SetCurrentMission(new MissionObject(0, default, default, MissionMode.Main, mission));
        // Added last, and read without stepping a frame: the flag must already be right once the
        // component is added.
        var layer = new SceneObject("LocalLayer").Add<LocalLayerHandler>()!;

        Assert.Equal(intro, layer.HasIntroSequenceCached);
    }
}

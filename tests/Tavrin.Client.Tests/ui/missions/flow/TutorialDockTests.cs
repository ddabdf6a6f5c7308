/*
 * Checks the tutorial dock's selection UI and its context on clones of their real templates, with
 * fakes for flagships and cinematics registered beforehand. Messages shouted through the FlowRig
 * hub drive the UI, while the context is called directly. Both tests end on the single flagship
 * request the fake recorded.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Tests.Match.Relay;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Missions.Flow;

public sealed class TutorialDockTests : IDisposable
{
    private readonly FlowRig _rig = new();
    private readonly FakeFlagshipHandler _flagships = new();

    public TutorialDockTests()
    {
        DIContainer.RegisterImplementation<IFlagshipHandler>(_flagships);
        DIContainer.RegisterImplementation<ICinematicHandler>(new RecordingCinematics());
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void TheClanSelectionHidesDuringCinematicsAndLeavesWithTheChosenClan()
    {
        var dock = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/Missions/TutorialDockUI")!.Root.Get<TutorialDockUI>()!, null)!;
        // Called by hand on the clone before any message is shouted.
        dock.OnLoaded();
        Assert.True(dock.IsSelectionShown);
        _rig.Shout(new MsgCinematicStateChanged(CinematicState.Active, "M01"));
        Assert.False(dock.IsSelectionShown);
        _rig.Shout(new MsgCinematicStateChanged(CinematicState.Done, "M01"));
        Assert.True(dock.IsSelectionShown);

        // Switched off first to show that the dock still hears the step message while inactive and
        // turns itself on again.
        dock.SceneObject.SetActive(false);
        _rig.Shout(new MsgTutorialStep_Started(TutorialStep.SelectDovar));
        Assert.True(dock.SceneObject.IsActive);
        _rig.Shout(new MsgTutorialStep_Finished(TutorialStep.SelectDovar));
        Assert.False(dock.SceneObject.IsActive);
        // Choosing the clan must ask for exactly one flagship, in Dummy mode.
        Assert.Equal(FlagshipMode.Dummy, Assert.Single(_flagships.Requests).Mode);
    }

    [Fact]
    public void TheDockWaitsForTheDisplayFlagship()
    {
        var context = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/Missions/TutorialDockContext")!.Root.Get<TutorialDockContext>()!, null)!;
        Assert.NotNull(context.FlagshipRoot);
        context.OnContextLoadFinished();
        Assert.Equal(FlagshipMode.Dummy, Assert.Single(_flagships.Requests).Mode);
    }
}

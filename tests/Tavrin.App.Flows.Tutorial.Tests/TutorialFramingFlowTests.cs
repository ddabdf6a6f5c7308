using System.Collections;
using Tavrin.Client.Core;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Missions;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The tutorial's arrival in its bubble after the clan choice: the camera frames the player's fleet, the flagship
/// small enough that the fleet around it shows, and every hull is lit and shaded.
/// </summary>
[Collection(WindowCollection.Name)]
public class TutorialFramingFlowTests
{
    [DisplayFact]
    public void TheTutorialArrivesWithTheWholeFleetFramedAndLit()
    {
        PlayedFlow.Run(nameof(TheTutorialArrivesWithTheWholeFleetFramedAndLit), flow =>
        {
            List<ShipFrames.Frame> frames = [];
            int width = 0, height = 0;
            var goals = new List<string>();
            IEnumerable Script(ScriptedPlayer p)
            {
                yield return FirstStartSteps.FirstStart(p, new FirstStartSteps.Seen());
                DIContainer.GetImplementationFor<IMessageDispatcher>()!.Register<MsgGoalAdded>(goals, m => goals.Add(m.GoalId + " " + (Tavrin.Model.Pcg.Missions.MissionStepTargetType)m.Type));
                yield return p.TapText("Select");
                yield return p.Until("the tutorial mission", () => DIContainer.GetImplementationFor<IGameContextManager>()?.ActiveContext == Context.LocalLevel
                    && DIContainer.GetImplementationFor<IPlayerData>()?.CurrentMission?.Id == TutorialHandler.TutorialMissionId
                    && DIContainer.GetImplementationFor<IGameContextManager>()?.ContextBeingLoaded == Context.None);
                // The arrival's sequence ends with the fleet view and the first goal.
                yield return p.Until("the tutorial's first goal", () => goals.Contains("0 ReachPosition"));
                yield return p.Until("the flagship's jump-in", ShipFrames.FlagshipArrived);
                yield return p.Frames(p.FramesFor(1));
                frames = ShipFrames.Measure(out width, out height);
                yield return p.Shot("arrival");
            }
            var run = flow.Play("tutorial", Script);
            Assert.Equal(0, run.ExitCode);
            ShipFrames.AssertFleetFramed(frames, width, height);
            ShipFrames.AssertShaded(run.Shots["arrival"].Path, frames);
        });
    }
}

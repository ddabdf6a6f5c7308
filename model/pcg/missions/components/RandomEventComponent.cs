/*
 * Appends follow-up events to a mission, each built from a template whose mode is RandomEvent and
 * whose id is in the base template's pool. Generate checks its inputs and hands over to
 * GenerateRandomEvents, where each round draws a template, points Target at a new event, generates
 * the steps and then draws the wait time.
 */
using Tavrin.Model.Logging;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>Up to five random events that follow the mission, drawn from the template's pool with replacement.</summary>
public class RandomEventComponent : MissionStepsComponent
{
    public int RANDOM_EVENT_COUNT;
    public int RANDOM_EVENT_TIMER_MIN;
    public int RANDOM_EVENT_TIMER_MAX;

    public RandomEventComponent()
    {
        RANDOM_EVENT_COUNT = 5;
        RANDOM_EVENT_TIMER_MIN = 50;
        RANDOM_EVENT_TIMER_MAX = 180;
    }

    public MissionTemplateDataCenter? MissionTemplates => ConfigData?.Get<MissionTemplateDataCenter>();

    public override MissionData Generate(int seed, MissionData target, MissionTemplate template, Layout layout, DataCollection? overrides)
    {
        if (target != null && template != null && layout != null)
        {
            GenerateRandomEvents(target, layout, template);
        }

        return target!;
    }

    private void GenerateRandomEvents(MissionData target, Layout layout, MissionTemplate baseTemplate)
    {
        if (baseTemplate.RandomEventPool.Count == 0)
        {
            return;
        }

        bool IsValid(MissionTemplate t) => t.MissionMode == MissionMode.RandomEvent && baseTemplate.RandomEventPool.Contains(t.UniqueId);

        for (var i = 0; i < RANDOM_EVENT_COUNT; i++)
        {
            var eventTemplate = MissionTemplates?.GetWeightedRandom(RNG, IsValid);
            if (eventTemplate == null)
            {
                ModelConsole.WriteLine("[PCG] ERROR Can't generate random events, no matching templates found");
                // Events added in earlier rounds stay on the mission; only the remaining rounds
                // are given up.
                return;
            }

            // A new object is needed each round because the list below stores the reference;
            // reusing one would make all entries share the same event.
            Target = new MissionEvent();
            GenerateDataForMissionSteps(eventTemplate, layout);
            var wait = RNG.IntRange(RANDOM_EVENT_TIMER_MIN, RANDOM_EVENT_TIMER_MAX);
            target.Events ??= new List<PostMissionEvent>();
            target.Events.Add(new PostMissionEvent { Data = Target, WaitTime = wait });
        }
    }
}

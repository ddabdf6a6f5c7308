/*
 * Generates the step material of a mission in two passes. GetNextStep and GetNextAction first call
 * each other to collect the reachable steps and actions in _steps and _actions, then each
 * collected step goes to the component registered for its target type. Initialize must run before
 * ResetSeed, and both before Generate, because the components and the seed they receive are set up
 * there.
 */
namespace Tavrin.Model.Pcg.Missions;

/// <summary>
/// Walks the step graph of a template and hands every step it reaches to the component of its target
/// type. Each component sees every action of the whole graph.
/// </summary>
public class MissionStepsComponent : LayoutComponentBase<int, MissionData, MissionTemplate>
{
    public IRandomNumberGenerator RNG = null!;

    public MissionEvent Target = null!;

    public OrderedDictionary<MissionStepTargetType, MissionStepComponent> StepComponents = new();

    private OrderedDictionary<string, MissionStepElement> _steps = new(StringComparer.Ordinal);
    private OrderedDictionary<string, MissionStepActionElement> _actions = new(StringComparer.Ordinal);

    public MissionStepsCenter? MissionStepConfig => ConfigData?.Get<MissionStepsCenter>();

    public MissionStepActionsCenter? MissionStepActionConfig => ConfigData?.Get<MissionStepActionsCenter>();

    public EnemySetDataCenter? EnemySetConfig => ConfigData?.Get<EnemySetDataCenter>();

    public override void Initialize(PCGConfigData config)
    {
        // Comes before the registrations because AddStepComponent hands ConfigData on as non-null.
        base.Initialize(config);
        StepComponents = new OrderedDictionary<MissionStepTargetType, MissionStepComponent>();
        AddStepComponent(new GeneratedReachPositionComp());
        AddStepComponent(new MissionStartComp());
        AddStepComponent(new KillDefinedWavesComp());
        AddStepComponent(new CollectPickupsComp());
    }

    private void AddStepComponent(MissionStepComponent component)
    {
        component.Initialize(ConfigData!);
        // Keeps one component per step type; registering a second one for the same type replaces
        // the first.
        StepComponents[component.StepType] = component;
    }

    public override void ResetSeed(int seed)
    {
        base.ResetSeed(seed);
        RNG = RandomNumberGenerators.FromInteger(seed);
        // Reaches only the components registered so far.
        foreach (var component in StepComponents.Values)
        {
            component.ResetSeed(seed);
        }
    }

    public override MissionData Generate(int seed, MissionData target, MissionTemplate template, Layout layout, DataCollection? overrides)
    {
        // A null argument skips generation, and the target is returned as it came, even if it is
        // null.
        if (target != null && template != null && layout != null)
        {
            // Nothing assigns Target back to MainEvent, so a component's work reaches the mission
            // data only if it changes the event object it was given.
            Target = target.MainEvent;
            GenerateDataForMissionSteps(template, layout);
        }

        return target!;
    }

    protected void GenerateDataForMissionSteps(MissionTemplate template, Layout layout)
    {
        Target.Setup(template.EnemyBehavior);
        // Copied so that later changes to the event's list leave the template's list alone.
        Target.StartMissionSteps = new List<string>(template.MissionSteps);
        // Both maps start empty on each run; entries left from an earlier template would count as
        // visited and cut the walk short.
        _steps = new OrderedDictionary<string, MissionStepElement>(StringComparer.Ordinal);
        _actions = new OrderedDictionary<string, MissionStepActionElement>(StringComparer.Ordinal);
        foreach (var id in template.MissionSteps)
        {
            GetNextStep(id);
        }

        // Taken after the whole walk, so even the first step's component sees actions that only
        // later steps link to.
        var actions = _actions.Values.ToList();
        foreach (var step in _steps.Values)
        {
            if (StepComponents.TryGetValue(step.TargetType, out var component))
            {
                // Each component receives the event its predecessor returned, in the order the
                // steps were first visited, and the same inherited Seed.
                Target = component.Generate(Seed, Target, template, layout, step, actions, null);
            }
        }
    }

    /// <summary>Visits a step and, depth first, its failed, successful and finished actions; stops at the first action seen before.</summary>
    private void GetNextStep(string id)
    {
        var steps = MissionStepConfig;
        if (steps == null || !steps.HasElement(id) || steps.GetDataElement(id) is not { } step)
        {
            return;
        }

        // Recorded before its links are followed, which ends cycles: if step S links to action A
        // and A links back to S, GetNextAction finds S here and stops.
        _steps[id] = step;
        var actionIds = step.FailedActionsLinkList.Concat(step.SuccessfullActionsLinkList).Concat(step.FinishedActionsLinkList);
        foreach (var actionId in actionIds)
        {
            var actions = MissionStepActionConfig;
            if (actions == null || !actions.HasElement(actionId) || actions.GetDataElement(actionId) is null)
            {
                continue;
            }

            if (_actions.ContainsKey(actionId))
            {
                // Ends the loop, not just this link: with links A, B, C and B already visited, C
                // is not reached from this step.
                break;
            }

            GetNextAction(actionId);
        }
    }

    private void GetNextAction(string id)
    {
        // The null-forgiving marks rely on GetNextStep, which has checked the center and the row
        // before calling.
        var action = MissionStepActionConfig!.GetDataElement(id)!;
        _actions[id] = action;
        foreach (var stepId in action.StepsLinkList)
        {
            var steps = MissionStepConfig;
            if (steps == null || !steps.HasElement(stepId) || steps.GetDataElement(stepId) is null)
            {
                continue;
            }

            if (_steps.ContainsKey(stepId))
            {
                break;
            }

            GetNextStep(stepId);
        }
    }
}

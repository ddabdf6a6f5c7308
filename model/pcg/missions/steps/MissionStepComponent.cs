/*
 * Gives step generators a common base: MissionStepsComponent registers each under its StepType and
 * calls the overload that takes a step. That overload seeds RNG and returns the target, so an
 * override must have RNG set before it draws numbers or calls Fleets.
 */
namespace Tavrin.Model.Pcg.Missions;

/// <summary>Generates the material of one kind of mission step; every call starts afresh from the mission seed.</summary>
public abstract class MissionStepComponent : LayoutComponentBase<int, MissionEvent, MissionTemplate>
{
    public IRandomNumberGenerator RNG { get; set; } = null!;

    public abstract MissionStepTargetType StepType { get; }

    public MissionStepsCenter? MissionStepConfig => ConfigData?.Get<MissionStepsCenter>();

    public MissionStepActionsCenter? MissionStepActionConfig => ConfigData?.Get<MissionStepActionsCenter>();

    public EnemySetDataCenter? EnemySetConfig => ConfigData?.Get<EnemySetDataCenter>();

    public virtual MissionEvent Generate(int seed, MissionEvent target, MissionTemplate template, Layout layout,
        MissionStepElement step, List<MissionStepActionElement> stepActions, DataCollection? overrides)
    {
        // A new generator per call means that two steps given the same seed begin with the same
        // draws.
        RNG = RandomNumberGenerators.FromInteger(seed);
        return target;
    }

    /// <summary>
    /// Without a step there is nothing to generate, so the target comes back unchanged.
    /// </summary>
    public override MissionEvent Generate(int seed, MissionEvent target, MissionTemplate template, Layout layout, DataCollection? overrides) => target;

    protected FleetProvider Fleets(MissionTemplate template, Layout layout) => new(RNG, EnemySetConfig, template, layout);
}

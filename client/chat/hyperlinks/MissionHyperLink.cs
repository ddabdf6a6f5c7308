using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Chat;

/// <summary>Leads to a mission on the star-system map: closes the UI, shows the mission's system and opens the mission there.</summary>
public sealed class MissionHyperLink : HyperLink<MissionHyperLink.Config>
{
    public sealed class Config
    {
        public MissionObject? MissionObj;
    }

    public MissionHyperLink(Config config)
        : base(config)
    {
        MissionData = config.MissionObj == null ? null : _StarSystemHandler?.GetGeneratedMission(config.MissionObj);
    }

    /// <summary>The generated mission of the mission object; null for a premade one.</summary>
    public MissionData? MissionData { get; }

    public override HyperLinkType Type => HyperLinkType.Mission;

    public override string TextRaw =>
        HyperLinkHelper.Localize(_Localizer, MissionData?.Config != null ? MissionData.Config.TemplateId : Data.MissionObj?.Id);

    public override IReadOnlyList<IHyperLinkStep> GetSteps()
    {
        var mission = Data.MissionObj;
        var steps = new List<IHyperLinkStep> { new HyperLinkStep_CloseUI(HyperLinkHelper.CloseAllButFlagshipAndTargets, true) };
        if (mission == null)
            return steps;
        steps.Add(new HyperLinkStep_ShowStarSystem(mission.SystemSeed));
        steps.Add(new HyperLinkStep_OpenContextElement(mission.Id));
        return steps;
    }

    /// <summary>The seed of the generated mission; a mission without generated data has no seed and gives the mission's id.</summary>
    public override string Serialize() =>
        Format(Type, MissionData != null ? MissionData.Seed.ToString(CultureInfo.InvariantCulture) : Data.MissionObj?.Id ?? string.Empty);

}

using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Model.Parsing;

namespace Tavrin.Client.Chat;

/// <summary>Leads to an element (as a rule a station) of a star system: in the system when the fleet is there, else through the galaxy map.</summary>
public sealed class MoveToHyperLink : HyperLink<MoveToHyperLink.Config>
{
    public sealed class Config
    {
        /// <summary>The coordinates of the star system.</summary>
        public Vector3 Target;

        /// <summary>The element to open there, as a rule a station's mission id.</summary>
        public string? Id;
    }

    public MoveToHyperLink(Config config)
        : base(config)
    {
    }

    public override HyperLinkType Type => HyperLinkType.MoveTo;

    public override string TextRaw => HyperLinkHelper.Localize(_Localizer, Data.Id);

    public override IReadOnlyList<IHyperLinkStep> GetSteps()
    {
        var steps = new List<IHyperLinkStep> { new HyperLinkStep_CloseUI(HyperLinkHelper.CloseAllButFlagshipAndTargets, true) };
        var fleet = _PlayerData?.CurrentFleet;
        if (fleet != null && HyperLinkHelper.SameSystem(fleet.CurrentSystemId, Data.Target))
        {
            steps.Add(new HyperLinkStep_NavigateContext(OverviewContext.StarSystem, Data.Target));
            steps.Add(new HyperLinkStep_OpenContextElement(Data.Id));
        }
        else
        {
            // The galaxy map's system markers answer to the system's identifier text.
            steps.Add(new HyperLinkStep_NavigateContext(OverviewContext.Galaxy));
            steps.Add(new HyperLinkStep_OpenContextElement(HyperLinkHelper.ToModel(Data.Target).ToVectorString()));
        }
        return steps;
    }

    public override string Serialize() => Format(Type, HyperLinkHelper.ToVectorText(Data.Target));
}


/*
 * Resolves a readable mission name once, in the constructor, and uses it only for the shown text.
 * The travel step and the chat form both work from the mission id alone.
 */
using Tavrin.Client.Player;
using Tavrin.Client.UI;

namespace Tavrin.Client.Chat;

/// <summary>An invite into a mission: clicked, it travels to the mission.</summary>
public sealed class MissionInviteHyperLink : HyperLink<MissionInviteHyperLink.Config>
{
    public const string TextStart = "Join my mission: ";

    public sealed class Config
    {
        public string MissionId = string.Empty;
    }

    public MissionInviteHyperLink(Config config)
        : base(config)
    {
        MyConfig = config;
        var handler = _StarSystemHandler;
        // Only a mission with generated data and a configuration takes its name from the template
        // id.
        if (handler?.GetMissionObject(config.MissionId) is { } mission && handler.GetGeneratedMission(mission)?.Config is { } generated)
            MissionName = HyperLinkHelper.Localize(_Localizer, generated.TemplateId);
        // Covers an unknown mission, a missing handler and an empty localized name by localizing
        // the id itself.
        if (string.IsNullOrEmpty(MissionName))
            MissionName = HyperLinkHelper.Localize(_Localizer, config.MissionId);
    }

    public Config MyConfig { get; }

    public string? MissionName { get; }

    public override HyperLinkType Type => HyperLinkType.MissionInvite;

    public override string TextRaw => TextStart + MissionName;

    public override IReadOnlyList<IHyperLinkStep> GetSteps() => [new HyperLinkStep_EnterMission(MyConfig.MissionId)];

    /// <summary>
    /// The name is not sent; parsing builds a new link, whose constructor looks it up again.
    /// </summary>
    public override string Serialize() => Format(Type, MyConfig.MissionId);
}

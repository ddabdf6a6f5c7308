
/*
 * Opens the skill details popup and carries the skill to show.
 */
namespace Tavrin.Client.UI;

public record SkillDetailsSetupData : PopupSetupData
{
    public override PopupType Type => PopupType.SkillDetails;

    public SkillObject? SkillData { get; init; }
}

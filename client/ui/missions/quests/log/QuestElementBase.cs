/*
 * Fills the shared part of a quest log entry and drives its expandable detail area. Setup writes
 * name, icon and rewards from the config's quest and leaves the entry collapsed; Select and
 * Deselect then open and close the area. Subclasses build on Setup and take their texts from L.
 */
using Tavrin.Client.World;
using Tavrin.Engine.Ui;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>A quest in the quest log: name, type icon and rewards; selecting it expands its detail area.</summary>
public abstract class QuestElementBase : ElementDisplayBase<QuestElementConfig, Quest, QuestElementBase>
{
    public UiImage? QuestTypeIcon;
    public UiText? QuestNameTF;
    public QuestRewardDisplay? RewardsDisplay;
    public LayoutElementAnimator? ExtendedAnimator;

    public Quest? DisplayedQuest => Data;

    public override bool HasValidData => Data != null;

    public override void Setup(QuestElementConfig config)
    {
        base.Setup(config);
        var quest = config.Data;
        if (quest != null)
        {
            if (QuestNameTF != null)
                QuestNameTF.Text = L(quest.UniqueId);
            if (QuestTypeIcon != null && MissionIconMapping.GetMapping()?.GetElementForType(quest.Type) is { } row)
            {
                QuestTypeIcon.Sprite = row.Icon;
                QuestTypeIcon.Color = row.Color;
            }
            RewardsDisplay?.Setup(quest);
        }
        // Calls the base version rather than this class's override, which would play Hide; a fresh
        // set-up closes the area through ForceHide instead.
        base.Deselect();
        ExtendedAnimator?.ForceHide();
    }

    public override void Select()
    {
        base.Select();
        ExtendedAnimator?.Show();
    }

    public override void Deselect()
    {
        base.Deselect();
        ExtendedAnimator?.Hide();
    }

    protected string L(string key) => _Localizer?.GetLocalizedString(key) ?? "!" + key + "!";
}

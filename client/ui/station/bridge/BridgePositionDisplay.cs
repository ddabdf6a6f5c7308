using Tavrin.Client.Player;

namespace Tavrin.Client.UI.Station;

/// <summary>One officer station of the bridge: its title, the officer seated there, the officer's stats and skill.</summary>
public class BridgePositionDisplay : DIBehaviour
{
    public OfficerDisplay? OfficerUI;

    public OfficerStats? StatDisplay;

    public Tavrin.Engine.Ui.UiText? TitleTF;

    public TavrinClickable? ClickArea;

    public BridgeStation Station;

    private OfficerDisplay? _followedOfficerUI;

    public void Setup(ItemInstanceBase? officerItem, BridgeStation station, int index)
    {
        Station = station;
        var key = station.ToString();
        if (TitleTF != null)
            TitleTF.Text = _Localizer?.GetLocalizedString(key) ?? key;
        OfficerUI?.Setup(new OfficerDisplay.Config(officerItem, Tavrin.Model.Officers.OfficerLocation.Bridge, index, OfficerDisplay.ExchangeMode.SelectPopup));
        FollowOfficerUI(OfficerUI);
        StatDisplay?.Setup(officerItem);
        if (ClickArea != null)
        {
            ClickArea.IsUsable = true;
            _HighlightManager?.Register(ClickArea, key);
        }
    }

    public void HandleOfficerChanged(ItemInstance<OfficerData>? officer) => StatDisplay?.Setup(officer);

    /// <summary>The position's skill button: the details of the seated officer's skill, when it has one.</summary>
    public void OnClickSkill()
    {
        var skillId = OfficerUI?.OfficerItem?.Data.SkillId;
        if (string.IsNullOrWhiteSpace(skillId))
            return;
        var skill = _GameData?.SkillDataCenter?.GetSkillObject(skillId);
        if (skill == null)
            return;
        _PopupManager?.ShowMajorPopup(new SkillDetailsSetupData { SkillData = skill }, null);
    }

    public void CleanUp()
    {
        FollowOfficerUI(null);
        if (ClickArea == null)
            return;
        _HighlightManager?.Unregister(ClickArea, Station.ToString());
        ClickArea.IsUsable = false;
    }

    // One subscription at a time: a second set-up does not double it.
    private void FollowOfficerUI(OfficerDisplay? display)
    {
        if (_followedOfficerUI != null)
            _followedOfficerUI.OnOfficerChanged -= HandleOfficerChanged;
        _followedOfficerUI = display;
        if (display != null)
            display.OnOfficerChanged += HandleOfficerChanged;
    }

    protected override void OnDestroying() => FollowOfficerUI(null);
}

using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Missions;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// A button of the flagship's skill bar standing for all skills of one id (one per officer granting it); a tap
/// reports the armed state, and the skills can be dragged onto a target.
/// </summary>
public abstract class FlagshipSkillButton : FlagShipContextButtonBase, ITavrinDragRequester
{
    public UiImage? SkillIcon;
    public UiText? SkillNameTF;

    [NotAuthored]
    public float CapacitorCost;

    [NotAuthored]
    public TavrinEntity? SkillOwnerEntity;

    [NotAuthored]
    public List<SkillInfoBase> DisplayedSkills = [];

    [NotAuthored]
    private OfficerSkillInfo? _mainInfo;

    /// <summary>The officer skill of the lowest station index (the earliest of equal ones), found on first use.</summary>
    public OfficerSkillInfo? MainInfo
    {
        get
        {
            if (_mainInfo != null)
                return _mainInfo;
            foreach (var info in DisplayedSkills.OfType<OfficerSkillInfo>())
            {
                if (_mainInfo == null || info.locationIndex < _mainInfo.locationIndex)
                    _mainInfo = info;
            }
            return _mainInfo;
        }
    }

    public string MainSkillId => MainInfo?.skillId ?? DisplayedSkills.FirstOrDefault()?.skillId ?? "";

    public abstract bool IsArmed { get; }

    public override void Setup()
    {
    }

    public void Setup(IEnumerable<SkillInfoBase> infos, TavrinEntity? entity)
    {
        DisconnectEvents();
        ConnectEvents();
        DisplayedSkills = [.. infos];
        _mainInfo = null;
        SkillOwnerEntity = entity;
        var row = SkillRows.Row(_GameData, MainSkillId);
        if (SkillIcon != null)
            SkillIcon.Sprite = SkillSpriteMapping.GetSkillIcon(MainSkillId);
        SetupInternal(row);
    }

    public virtual void SetupInternal(IDictionary<string, string>? row)
    {
        CapacitorCost = SkillRows.Number(row, SkillRows.CapacitorCost);
        if (SkillNameTF != null)
            SkillNameTF.Text = _Localizer?.GetLocalizedString(MainSkillId) ?? MainSkillId;
    }

    /// <summary>Leaves every message; run before the button is destroyed, since a button under a hidden bar gets no destruction hook.</summary>
    public virtual void CleanUp() => DisconnectEvents();

    public virtual void ConnectEvents()
    {
    }

    public virtual void DisconnectEvents()
    {
    }

    /// <summary>Bound to the clickable's click.</summary>
    public void OnSkillClicked()
    {
        HandleSkillClicked();
        _MsgHub?.ShoutMessage(new MsgTutorialHighlight(TutorialHighlightArea.SkillButton, HighlightState.Off));
    }

    public virtual void HandleSkillClicked() =>
        _MsgHub?.ShoutMessage(new MsgSkillArmedStateChanged(DisplayedSkills, SkillOwnerEntity?.UniqueId ?? "", IsArmed));

    public virtual void InjectDragData(TavrinDragable dragable) =>
        dragable.AddComponent(new DragData_Skill { SourceEntity = SkillOwnerEntity, DraggedInfos = DisplayedSkills });

    protected override void OnDestroying()
    {
        CleanUp();
        base.OnDestroying();
    }
}

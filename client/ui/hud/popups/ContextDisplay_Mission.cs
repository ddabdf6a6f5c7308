using System.Globalization;
using Tavrin.Client.UI.Missions.Quests;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The popup of a mission marker: for a generated mission its type, tier and rewards, for a premade one its
/// description and rewards; travel to the mission and a way to its details in the bridge's log. Each set-up starts
/// from empty texts, so that nothing of the mission shown before stays.
/// </summary>
public class ContextDisplay_Mission : ContextDisplay_Location<ContextDisplay_MissionConfig, MissionContextAction>
{
    public const string RewardColumn = "RewardId";

    public UiText? MissionTypeTF;
    public UiText? DescTF;
    public UiText? SubtierTF;

    /// <summary>Before the tier and sub-tier: what the number is.</summary>
    public UiText? TierCaptionTF;

    /// <summary>The text key of <see cref="TierCaptionTF"/>.</summary>
    public const string TierCaptionKey = "lbl_missionTier";
    public RewardDisplay? RewardDisplay;
    public SelectableUIElement? GenericToggle;
    public SelectableUIElement? RaidToggle;

    public override void Setup(ContextDisplay_MissionConfig config, Action<MissionContextAction>? onClickCallback)
    {
        base.Setup(config, onClickCallback);
        ClearTexts();
        var mission = config.MissionObject;
        var generated = mission == null ? null : _StarSystemHandler?.GetGeneratedMission(mission);
        if (generated != null)
            ShowGenerated(generated);
        else if (mission != null)
            ShowPremade(mission);
        RaidToggle?.SetSelected(mission?.MissionMode == MissionMode.Strike);
    }

    public override void OnTravelToClicked()
    {
        var mission = Config?.MissionObject;
        if (mission == null || _TravelHandler is not { } travel)
            return;
        switch (travel.TravelToTarget(mission.Id))
        {
            case TravelRequestResult.Success:
                SendInviteToGroup(mission);
                break;
            case TravelRequestResult.AlreadyAtLocation:
                _GameManager?.LoadLocalContext(LocalContext.LocalLevel);
                break;
        }
    }

    /// <summary>Bound by the template to the details button: the mission log of the bridge.</summary>
    public void OnDetailsClicked()
    {
        _GameManager?.SwitchToCurrentLocalContext();
        _UINavigation?.EnterInternalModuleView(InternalMenuType.Bridge, BridgeTab.Log.ToString());
    }

    private void ShowGenerated(MissionData generated)
    {
        var rewards = generated.Rewards.ItemTypes;
        if (RewardDisplay != null)
        {
            RewardDisplay.Setup(rewards);
            RewardDisplay.SceneObject.SetActive(rewards.Count > 0);
        }
        var templateId = generated.Config?.TemplateId;
        if (MissionTypeTF != null)
            MissionTypeTF.Text = string.IsNullOrEmpty(templateId) ? "" : _Localizer?.GetLocalizedString(templateId + "_type") ?? templateId + "_type";
        if (SubtierTF != null)
            SubtierTF.Text = string.Format(CultureInfo.InvariantCulture, "{0}.{1}", generated.Config?.Tier ?? 0, generated.Config?.SubTier ?? 0);
        if (TierCaptionTF != null)
            TierCaptionTF.Text = _Localizer?.GetLocalizedString(TierCaptionKey) ?? TierCaptionKey;
        GenericToggle?.SetSelected(true);
    }

    private void ShowPremade(MissionObject mission)
    {
        if (DescTF != null)
            DescTF.Text = _Localizer?.GetLocalizedString(mission.Id + "_desc") ?? mission.Id + "_desc";
        var rewards = new List<string>();
        var row = _GameData?.MissionDataCenter?.GetMissionForId(mission.Id);
        if (row == null)
            DebugHelper.PrintFormatted(LogKind.Warning, "No Mission found for id: " + mission.Id);
        else if (row.TryGetValue(RewardColumn, out var ids) && !string.IsNullOrEmpty(ids))
            rewards.AddRange(ids.Split(':', StringSplitOptions.RemoveEmptyEntries));
        if (RewardDisplay != null)
        {
            RewardDisplay.Setup(rewards);
            RewardDisplay.SceneObject.SetActive(rewards.Count > 0);
        }
        GenericToggle?.SetSelected(false);
        // A premade mission has no generated tier: no caption is left over from a generated one.
        if (TierCaptionTF != null)
            TierCaptionTF.Text = "";
    }

    private void ClearTexts()
    {
        foreach (var field in new[] { MissionTypeTF, DescTF, SubtierTF })
        {
            if (field != null)
                field.Text = "";
        }
    }

    /// <summary>A co-op mission travelled to from a chat group invites the group.</summary>
    private void SendInviteToGroup(MissionObject mission)
    {
        if (_StarSystemHandler?.GetMatchMode(mission) != MatchMode.MultiCoop || _Chat is not { IsInGroup: true } chat || _HyperLinkCenter is not { } links)
            return;
        chat.SendServerHyperLink(ChatType.Group, links.GetForMissionInvite(mission.Id));
    }
}

/*
 * Shows one mission in the target list and turns a click into a MsgAutoOpenMission on the message
 * hub. Setup fills the row from the mission, its optional data and the hyperlink found for it;
 * CleanUp drops these references, after which MissionId is empty.
 */
using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.UI.Hud;

/// <summary>The row of one mission of the star system: a click asks its map marker to open the mission's popup.</summary>
public class TargetListElement_Mission : TargetListElement_Base
{
    public UiImage? MissionIcon;
    public UiText? NameTF;

    [NotAuthored]
    public MissionObject? MissionObj;

    [NotAuthored]
    public MissionData? Data;

    [NotAuthored]
    public IHyperLink? HyperLink;

    public string MissionId => MissionObj?.Id ?? "";

    public virtual void Setup(MissionObject missionObj, MissionData? data)
    {
        base.Setup(missionObj.Id);
        MissionObj = missionObj;
        Data = data;
        HyperLink = _HyperLinkCenter?.GetForMission(missionObj);
        // Without a hyperlink for the mission the name falls back to the mission's id.
        if (NameTF != null)
            NameTF.Text = HyperLink?.TextRaw ?? missionObj.Id;
        if (MissionIcon != null && MissionIconMapping.GetMapping()?.GetElementForType(missionObj.MissionMode) is { } row)
        {
            MissionIcon.Sprite = row.Icon;
            MissionIcon.Color = row.Color;
        }
    }

    public override void CleanUp()
    {
        base.CleanUp();
        MissionObj = null;
        Data = null;
        HyperLink = null;
    }

    public override void HandleClick()
    {
        // On a row without a mission the id is empty and no message is sent, yet the deselection
        // is still requested.
        var id = MissionId;
        if (id.Length > 0)
            _MsgHub?.ShoutMessage(new MsgAutoOpenMission(id));
        DeselectAtNextPopupClosing();
    }
}

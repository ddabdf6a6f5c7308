using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Model.Parsing;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The row of one star system of the galaxy: named by its sheet row, else by its star; a click taps the system's
/// galaxy-map marker and the row deselects at the next closing of an action popup.
/// </summary>
public class TargetListElement_StarSystem : TargetListElement_Base
{
    public const string MARKER_PREFIX = "FE_SystemMarker_";
    public const string NAME_COLUMN = "Name";
    public const string NOT_FOUND = "NOT FOUND";

    public UiText? NameTF;
    public UiImage? TierIcon;

    [NotAuthored]
    public StarSystemData? Data;

    public System.Numerics.Vector3 SystemId => Data == null ? default : new(Data.Seed.X, Data.Seed.Y, Data.Seed.Z);

    public string SystemName
    {
        get
        {
            if (Data == null)
                return NOT_FOUND;
            var row = _GameData?.StarSystemDataCenter?.GetElement(Data.Seed);
            if (JSONDataHelper.DataHasField(row, NAME_COLUMN) && !string.IsNullOrEmpty(row![NAME_COLUMN]))
                return row[NAME_COLUMN];
            var star = _StarSystemHandler?.GetStarSystem(SystemId, false)?.StarConfig;
            return star != null ? star.name : NOT_FOUND;
        }
    }

    public virtual void Setup(StarSystemData data)
    {
        base.Setup(data.Seed.ToVectorString());
        Data = data;
        if (NameTF != null)
            NameTF.Text = SystemName;
        if (TierIcon != null && TierSpriteMapping.GetTierIcon(data.Tier) is { } tier)
            TierIcon.Sprite = tier;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        Data = null;
    }

    public override void HandleClick()
    {
        if (Data == null || !ClickLocationMarker(MARKER_PREFIX + Data.Seed.ToVectorString()))
            return;
        DeselectAtNextPopupClosing();
    }
}

using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// A popup display of a map location: its name and tier icon and a travel button, which for a mission-based
/// location is usable only while the penalties allow travelling there. Locations offer no action buttons.
/// </summary>
public abstract class ContextDisplay_Location<TConfig, TButtonType> : ContextDisplayBase<TConfig, TButtonType>
    where TConfig : ContextDisplay_LocationConfig
    where TButtonType : struct, Enum
{
    public UiText? NameTF;
    public UiImage? TierIcon;
    public TavrinButton? TravelButton;

    public override void Setup(TConfig config, Action<TButtonType>? onClickCallback)
    {
        base.Setup(config, onClickCallback);
        UpdateNameText();
        UpdateTierIcon();
        if (config is ContextDisplay_MissionConfigBase mission && TravelButton != null)
            TravelButton.Interactable = _PenaltyHandler?.CanTravelToMission(mission.MissionObject) ?? true;
    }

    public virtual void UpdateNameText()
    {
        if (NameTF != null)
            NameTF.Text = Config?.Name ?? "";
    }

    public virtual void UpdateTierIcon()
    {
        if (TierIcon != null)
            TierIcon.Sprite = TierSpriteMapping.GetTierIcon(Config?.Tier ?? 1);
    }

    /// <summary>Bound by the template to the travel button.</summary>
    public virtual void OnTravelToClicked()
    {
    }

    public override Sprite? GetButtonIcon(TButtonType type) => null;

    public override List<TButtonType> GetAvailableButtons() => [];

    public override void HandleButtonClick(TButtonType type)
    {
    }
}

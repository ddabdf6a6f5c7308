using Tavrin.Client.World;

namespace Tavrin.Client.UI.Station;

/// <summary>A button of an internal menu: the menu's localised name and icon, registered for tutorial highlights.</summary>
public abstract class InternalButtonBase : RadioButtonBase<InternalMenuType>
{
    public override void Setup(InternalMenuType value, Action<InternalMenuType>? clickCallback)
    {
        base.Setup(value, clickCallback);
        Text = _Localizer?.GetLocalizedString(value.ToString()) ?? value.ToString();
        Icon = FlagshipMenuMapping.GetIconFor(value);
        IsUsable = true;
        _HighlightManager?.Register(this, value.ToString());
    }
}

using System.Globalization;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

/// <summary>The row of one station menu entry: a click switches its highlight off and runs the entry's action.</summary>
public class TargetListElement_Menu : TargetListElement_Base
{
    public UiImage? Icon;
    public UiText? TitleTF;

    [NotAuthored]
    public MenuButtonData? Data;

    /// <summary>The row id: the entry kind's name, an underscore and the title, such as "Station_SHIPYARD".</summary>
    public static string GetId(MenuButtonData data) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", data.MenuType, data.Title);

    public virtual void Setup(MenuButtonData data)
    {
        base.Setup(GetId(data));
        Data = data;
        if (Icon != null)
            Icon.Sprite = data.Icon;
        if (TitleTF != null)
            TitleTF.Text = data.Title;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        Data = null;
    }

    public override void HandleClick()
    {
        ClickArea?.SetHighlight(false);
        Data?.OnClickAction?.Invoke();
    }
}

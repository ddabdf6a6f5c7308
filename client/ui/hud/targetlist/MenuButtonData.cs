using Tavrin.Engine;

namespace Tavrin.Client.UI.Hud;

/// <summary>One entry of the station menu in the target list.</summary>
public class MenuButtonData
{
    public enum Type
    {
        None = 0,
        Station = 2,
    }

    public Type MenuType;
    public Sprite? Icon;
    public string Title = "";
    public Action? OnClickAction;
}

using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>A group's child placed with the group's relative root.</summary>
public readonly record struct ProxyColoumnLayoutElement(UiRect? OwnRect, UiRect? RelativeRoot) : IColoumnLayoutElement
{
    public void Refresh()
    {
    }
}

namespace Tavrin.Client.UI;

/// <summary>An open popup as the popup manager records it; <see cref="Empty"/> stands for none.</summary>
public readonly record struct PopupElement(PopupBase? Popup, PopupType Type, bool IsMajor)
{
    public static readonly PopupElement Empty = new(null, PopupType.None, false);
}

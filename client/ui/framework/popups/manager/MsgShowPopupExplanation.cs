using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>Asks the open popup of this type to show its explanation.</summary>
public class MsgShowPopupExplanation(PopupType popupType) : GlobalMessage<PopupType>(popupType)
{
    public PopupType PopupType => Parameter1;
}

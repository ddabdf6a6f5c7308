using Tavrin.Client.Player;

namespace Tavrin.Client.Chat;

/// <summary>Opens a major or a minor popup, without a callback.</summary>
public sealed class HyperLinkStep_OpenPopup(PopupSetupData data, bool major) : DIClass, IHyperLinkStep
{
    public PopupSetupData Data { get; } = data;

    public bool Major { get; } = major;

    public void Execute()
    {
        if (Major)
            _PopupManager?.ShowMajorPopup(Data, null);
        else
            _PopupManager?.ShowMinorPopup(Data, null);
    }
}

using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Core;

/// <summary>The title of the player's current location, for the header: the highest-ranking named level.</summary>
public interface IUILocationHandler
{
    event Action<string>? OnCurrentNameChanged;

    string CurrentLocationName { get; }

    void SetExternalMenu(SlotType slotType);

    void SetInternalMenu(InternalMenuType type);

    void SetBridgeTab(BridgeTab tab);

    void SetOverride(string name);

    void RemoveOverride();

    void RemoveBridgeTab();
}

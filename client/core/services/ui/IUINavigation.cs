
namespace Tavrin.Client.Core;

/// <summary>The UI view states: where the player is, and the flagship view's sides and module views.</summary>
public interface IUINavigation
{
    event Action<UIStateFlag, bool>? OnStateChanged;

    UIState State { get; }

    UIState PrevState { get; }

    /// <summary>Appends the callback to the flag's list; null is ignored, a callback may stand in a list twice.</summary>
    void RegisterForFlag(UIStateFlag flag, Action<bool>? callback);

    /// <summary>Removes one occurrence of the callback.</summary>
    void UnregisterForFlag(UIStateFlag flag, Action<bool>? callback);

    void EnterInternalView();

    void EnterExternalView();

    void LeaveFlagshipView();

    void EnterInternalModuleView(InternalMenuType menuType, string? hint);

    void LeaveInternalModuleView();

    void EnterExternalModuleView(SlotId externalId);

    void LeaveExternalModuleView();
}

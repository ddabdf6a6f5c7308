using Tavrin.Client.Entities;
using Tavrin.Client.UI.Hud;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Hud.Popups;

/// <summary>A flagship state service whose state and time left the test sets, for every slot.</summary>
internal sealed class FlagshipStates : IFlagshipStateHandler
{
#pragma warning disable CS0067 // the fake raises no events
    public event Action<FlagshipState>? OnStateChanged;
#pragma warning restore CS0067

    public FlagshipState CurrentState { get; set; }

    public FlagshipState State { get; set; } = FlagshipState.Functional;

    public float TimeLeft { get; set; }

    public FlagshipState GetStateForPlayer(PlayerSlot slot) => State;

    public float GetRecoverTimeLeft(PlayerSlot slot) => TimeLeft;

    public bool CanBeRecovered(PlayerSlot slot) => TimeLeft > 0f;
}

/// <summary>A popup service that only notes its calls.</summary>
internal sealed class RecordingContextInfo(List<string> log) : IContextInfoManager
{
#pragma warning disable CS0067 // the fake raises no events
    public event Action<TavrinEntity>? OnEntityInfoOpen;
#pragma warning restore CS0067

    public void ShowEntity(TavrinEntity? entity, Action? closeCallback) => log.Add("ShowEntity " + entity?.UniqueId);

    public void ShowLocation(ContextDisplay_LocationConfig? locationConfig, Action? closeCallback) => log.Add("ShowLocation " + locationConfig?.Name);

    public void ShowSlot(SlotConfig? slotConfig, Action? closeCallback) => log.Add("ShowSlot " + slotConfig?.Index);

    public void HideCurrentInfo() => log.Add("HideCurrentInfo");

    public void SetShowEnabled(bool newState) => log.Add("SetShowEnabled " + newState);
}

/// <summary>A floating element service that only notes releases.</summary>
internal sealed class RecordingFloating(List<string> log) : IFloatingElementManager
{
    public FloatingElement? RequestElement(FloatingElementConfig config) => null;

    public FloatingElement? RequestElementWithId(FloatingElementConfig config, string? id) => null;

    public void ReleaseElementsWithId(string id) => log.Add("ReleaseElementsWithId " + id);

    public void ReleaseElement(FloatingElement? element) => log.Add("ReleaseElement " + element?.SceneObject.Name);
}

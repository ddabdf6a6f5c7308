namespace Tavrin.Client.Entities;

/// <summary>The awaiter of one actor for one wait of a travel.</summary>
public class ActorConfirmAwaiter(ITravelActor actor, Action<ITravelActor>? confirmAction) : IConfirmAwaiter
{
    public ITravelActor Actor { get; } = actor;

    public Action<ITravelActor>? ConfirmAction { get; } = confirmAction;

    public void Confirm() => ConfirmAction?.Invoke(Actor);
}

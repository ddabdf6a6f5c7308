using Tavrin.Framework;
using Tavrin.Framework.Visuals;

namespace Tavrin.Client.UI.Hud;

/// <summary>A HUD element without a selected state that hears the menu actions; subclasses connect and disconnect themselves.</summary>
public abstract class FlagshipUIElement : FrameworkUIBehaviour
{
    public IMessageDispatcher? MsgHub => DIContainer.GetImplementationFor<IMessageDispatcher>();

    public abstract void HandleMenuAction(FlagshipMenuAction action);

    public virtual void ConnectEvents() => MsgHub?.Register<MsgFlagshipMenuAction>(this, HandleFlagshipMenuAction);

    public virtual void DisconnectEvents() => MsgHub?.Unregister<MsgFlagshipMenuAction>(this, HandleFlagshipMenuAction);

    public void HandleFlagshipMenuAction(MsgFlagshipMenuAction message) => HandleMenuAction(message.Action);
}

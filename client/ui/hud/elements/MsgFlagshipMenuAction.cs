using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>A HUD element opened or closed a menu; elements that must not stay open with it close.</summary>
public class MsgFlagshipMenuAction(FlagshipMenuAction action) : GlobalMessage<FlagshipMenuAction>(action)
{
    public FlagshipMenuAction Action => Parameter1;
}

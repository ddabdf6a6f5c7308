namespace Tavrin.Client.Core;

/// <summary>What changed in the UI, for <c>MsgUIChangeEvent</c>.</summary>
public enum UIChangeType
{
    ChatExtend = 0,
    CombatInfoOpen = 1,
    CombatInfoClose = 2,
}

namespace Tavrin.Client.Core;

/// <summary>What changed in the UI, for <see cref="MsgUIChangeEvent"/>.</summary>
public enum UIChangeType
{
    ChatExtend = 0,
    CombatInfoOpen = 1,
    CombatInfoClose = 2,
}

namespace Tavrin.Client.Sound;

/// <summary>The spoken status lines a unit can ask for.</summary>
public enum StatusMsgType
{
    None = 0,
    Fleet_StrikeGroup_Lost = 120,
}

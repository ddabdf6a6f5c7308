namespace Tavrin.Client.World;

/// <summary>The unit decorations with a template: jump gates, range indicators and info bars.</summary>
public enum UnitStuff
{
    None = 0,
    HyperJumpGateBlue = 1,
    HyperJumpGateYellow = 2,
    HyperJumpGateRed = 3,
    HyperJumpGateGreen = 4,
    AggroRangeIndicator = 10,
    SensorRangeIndicator = 11,
    InfoBar_Health = 20,
    InfoBar_Armor = 21,
    InfoBar_Resources = 22,
}

namespace Tavrin.Client.Core;

/// <summary>The external module panels: 1100 plus the slot type, and the module selection.</summary>
public enum ExternalPanelType
{
    None = 0,
    Weapon = 1101,
    Hangar = 1102,
    Sensor = 1103,
    Engine = 1104,
    Select = 1105,
}

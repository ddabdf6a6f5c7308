namespace Tavrin.Client.Core;

/// <summary>The named regions of the heads-up display and the station screens; a composite member holds the bits of its parts.</summary>
[Flags]
public enum UIRegion
{
    None = 0,
    FlagshipUI = 1,
    Profile = 2,
    NavBar = 4,
    Chat = 8,
    Mission = 16,
    SensorManager = 32,
    TargetList = 64,
    AutoConsole = 128,
    Communication = 264,
    Scanner = 512,
    Station = 1024,
    UnitGrouping = 4096,
    MaintenanceInfo = 8192,
    Warnings = 16384,
    MessageBox = 2097152,
    Cinematic = 4194304,
    Dialog = 8388608,
    InfoHeader = 16777216,
    HUD = 29695,
    All = -1,
}

namespace Tavrin.Client.Core;

/// <summary>The steps of the start flow, as flags; parts of the client wait for the steps they need.</summary>
[Flags]
public enum InitStep
{
    None = 0,
    InitialSystems = 1,
    PlayfabConnection = 2,
    LoadingBar = 4,
    CompleteLogin = 8,
    TitleData = 16,
    PlayerData = 32,
    TimerData = 64,
    InitialBubble = 128,
    ItemCatalog = 256,
    PCG = 512,
    InitialLogin = 1024,
    MaintenanceCheck = 2048,
}

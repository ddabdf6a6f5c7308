namespace Tavrin.Client.Core;

/// <summary>Where in the UI an event happened, for <c>MsgUIEvent</c>.</summary>
public enum UINavigationContext
{
    Default = 0,
    TargetList_MP = 1,
    TargetList_StarSystem = 2,
    TargetList_GalaxyMap = 3,
    TargetList_InterView = 4,
    TargetList_General = 5,
    Chat = 6,
    FSMenu_Main = 7,
    FSMenu_Sub = 8,
}

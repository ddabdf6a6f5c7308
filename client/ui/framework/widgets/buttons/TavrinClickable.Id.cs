/*
 * Names the controls that can be picked out by id; HighlightId turns the chosen member into its
 * name with ToString. Renaming a member thus changes the id that others see, and two members with
 * the same number could not be told apart by name.
 */
namespace Tavrin.Client.UI;

public partial class TavrinClickable
{
    /// <summary>The tutorial id of a control; its member name is the highlight id.</summary>
    public enum Id
    {
        /// <summary>
        /// Gives an empty highlight id and lets SetupId assign one.
        /// </summary>
        None = 0,
        FlagshipButton = 1000,
        SensorManager = 999,
        ScanUI_SystemScan = 998,
        MissionBox_OpenQuestPopup = 997,
        MissionBox_GoTo = 996,
        NavBar_Internal = 995,
        NavBar_Combat = 994,
        NavBar_System = 993,
        NavBar_Galaxy = 992,
        Confirm = 991,
        TargetListTab = 990,
        TargetListElement = 989,
        BlueprintStart = 988,
        OfficerAssign = 987,
        SideViewMenu = 986,
        InternalSideView = 985,
        ExternalSideView = 984,
        InternalMenu = 983,
        ExternalMenu = 982,
        BridgeTab = 981,
        OfficerSelectConfirm = 980,
        BlueprintConfirm = 979,
        ItemElement = 978,
        AssignSquad = 977,
        ItemSelectConfirm = 976,
        MarketBuy = 975,
        ContextInfo = 974,
    }
}

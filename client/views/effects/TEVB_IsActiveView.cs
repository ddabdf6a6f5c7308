namespace Tavrin.Client.Views;

/// <summary>A marker behaviour: templates switch it by its id "TEVB_IsActiveView" to mark a unit as active.</summary>
public class TEVB_IsActiveView : TavrinEntityViewBehaviourBase
{
}

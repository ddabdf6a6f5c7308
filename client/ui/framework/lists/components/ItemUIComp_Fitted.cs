namespace Tavrin.Client.UI;

/// <summary>
/// Marks a card that stands for a module fitted in one of the flagship's slots: it shows no held amount, as the fitted
/// module is no part of the storage and a count of the spare ones beside it would read as the module's own.
/// </summary>
public class ItemUIComp_Fitted : ItemUIDataComponent
{
}

namespace Tavrin.Client.Core;

/// <summary>The restricted purchases were loaded or received.</summary>
public class PurchasesUpdated : UserDataUpdatedMsg
{
}

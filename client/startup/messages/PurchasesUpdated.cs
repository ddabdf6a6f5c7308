namespace Tavrin.Client.Startup;

/// <summary>The restricted purchases were loaded or received.</summary>
public class PurchasesUpdated : UserDataUpdatedMsg
{
}

namespace Tavrin.Client.Core;

/// <summary>The player's scan data was loaded or received.</summary>
public class ScanDataUpdated : UserDataUpdatedMsg
{
}

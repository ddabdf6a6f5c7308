namespace Tavrin.Client.Core;

/// <summary>The station history was loaded or received.</summary>
public class StationHistoryUpdated : UserDataUpdatedMsg
{
}

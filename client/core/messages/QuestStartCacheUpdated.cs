namespace Tavrin.Client.Core;

/// <summary>The quest start cache was loaded or received.</summary>
public class QuestStartCacheUpdated : UserDataUpdatedMsg
{
}

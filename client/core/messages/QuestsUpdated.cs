namespace Tavrin.Client.Core;

/// <summary>The quest logs were loaded, or quest data arrived.</summary>
public class QuestsUpdated : UserDataUpdatedMsg
{
}

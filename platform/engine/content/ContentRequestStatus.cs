/*
 * Outcome of a content request; IsDone treats None as still pending.
 */
namespace Tavrin.Engine;

public enum ContentRequestStatus
{
    None,
    Succeeded,
    Failed,
}

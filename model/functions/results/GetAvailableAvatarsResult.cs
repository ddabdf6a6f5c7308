/*
 * Returns avatar ids as a case-sensitive set, so a repeated id counts once.
 */
namespace Tavrin.Model.Functions;

public class GetAvailableAvatarsResult : FunctionResult
{
    public HashSet<string> AvatarIds = new(StringComparer.Ordinal);
}

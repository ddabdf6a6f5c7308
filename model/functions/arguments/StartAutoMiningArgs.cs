/*
 * Starts auto-mining with the listed escorts; the list is null until set.
 */
namespace Tavrin.Model.Functions;

public class StartAutoMiningArgs : FunctionArguments
{
    public List<string>? EscortIds { get; set; }
}

/*
 * Returns research records by module; IResearchModulesResult lets callers read the map without
 * knowing this class.
 */
using Tavrin.Model.Config.Economy;

namespace Tavrin.Model.Functions;

public class GetResearchPointResult : FunctionResult, IResearchModulesResult
{
    public string? Id { get; set; }

    public Dictionary<string, ResearchModuleInfo> ModuleInfoList { get; set; } = new(StringComparer.Ordinal);

    public DateTime CreatedAt { get; set; }
}

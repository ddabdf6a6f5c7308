using Tavrin.Model.Config.Economy;

namespace Tavrin.Model.Functions;

public interface IResearchModulesResult
{
    /// <summary>Module instance id to its research collection record.</summary>
    Dictionary<string, ResearchModuleInfo> ModuleInfoList { get; }
}

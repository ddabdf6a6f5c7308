namespace Tavrin.Model.Config.Economy;

/// <summary>When a research module's points were last collected.</summary>
public class ResearchModuleInfo
{
    public string? ModuleId { get; set; }

    public DateTime LastCollectedAt { get; set; }
}

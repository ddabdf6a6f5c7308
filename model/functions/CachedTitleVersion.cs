namespace Tavrin.Model.Functions;

/// <summary>Describes a cached copy of the title data by a version sum, a version hash and its update time.</summary>
public class CachedTitleVersion
{
    public int SumOfVersions { get; set; }

    public string? HashOfTitleVersion { get; set; }

    public DateTime UpdatedAt { get; set; }
}

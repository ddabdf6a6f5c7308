using Tavrin.Framework.Mappings;

namespace Tavrin.Framework;

/// <summary>A row of a text table: its category and one text per language; the row id is <see cref="BaseData.UniqueId"/>.</summary>
public class StringTable : BaseData
{
    public string? category { get; set; }

    public string? en { get; set; }

    public string? de { get; set; }

    public string? fr { get; set; }

    public string? it { get; set; }

    public string? es { get; set; }

    public string? ru { get; set; }

    public string? jp { get; set; }

    public string? pg { get; set; }

    public string? kr { get; set; }
}

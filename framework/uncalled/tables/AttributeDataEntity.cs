namespace Tavrin.Framework;

/// <summary>The root of a row built from components: the row's id and the card it stands for.</summary>
public class AttributeDataEntity : AttributeDataComponent
{
    public string? uniqueID { get; set; }

    public string? specificCardID { get; set; }
}

namespace Tavrin.Model.Config.Economy;

/// <summary>One "BlueprintData" row read whole, its members matched to columns by exact name.</summary>
public class Blueprint
{
    public string? BlueprintId { get; set; }

    public string? DataType { get; set; }

    public string? ResultItemId { get; set; }

    public int ResultItemAmount { get; set; }

    public int Duration { get; set; }

    public int CreditCost { get; set; }

    public string? NeededItem1 { get; set; }

    public int NeededAmount1 { get; set; }

    public string? NeededItem2 { get; set; }

    public int NeededAmount2 { get; set; }

    public string? NeededItem3 { get; set; }

    public int NeededAmount3 { get; set; }
}

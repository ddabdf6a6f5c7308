namespace Tavrin.Model.UserData;

/// <summary>The count of one limited shop entry in its current period.</summary>
public class RestrictedPurchase
{
    /// <summary>The item id of the shop entry.</summary>
    public string? Id;

    /// <summary>The time of the latest counted purchase.</summary>
    public DateTime TS;

    /// <summary>The number bought in the current period.</summary>
    public int X;

    public override string ToString() => X + " " + Id + " at " + TS.ToShortDateString();
}

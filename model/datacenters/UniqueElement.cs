namespace Tavrin.Model.DataCenters;

/// <summary>Base of the model's identified objects; its text form is its id.</summary>
public abstract class UniqueElement
{
    public string UniqueId { get; set; } = string.Empty;

    public override string ToString() => UniqueId;
}

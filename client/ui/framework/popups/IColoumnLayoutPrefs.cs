namespace Tavrin.Client.UI;

/// <summary>A column-group child that wants a width other than its group's default.</summary>
public interface IColoumnLayoutPrefs
{
    float WidthInColoumns { get; }

    bool UseAsInteger { get; }
}

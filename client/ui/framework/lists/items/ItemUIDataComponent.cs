namespace Tavrin.Client.UI;

/// <summary>Base of the data an item card needs beside its item.</summary>
public abstract class ItemUIDataComponent
{
}

namespace Tavrin.Client.UI;

/// <summary>What one list element is given: its value, its click callback, its sort index and its key.</summary>
public class ElementConfigBase<TData, TCallback>
{
    public TData? Data;
    public Action<TCallback>? ClickCallback;

    /// <summary>The sort index in the list; -1 until assigned.</summary>
    public int Index = -1;

    /// <summary>The key in the list; empty until assigned.</summary>
    public string Id = "";

    public ElementConfigBase()
    {
    }

    public ElementConfigBase(TData? data) => Data = data;

    public ElementConfigBase(TData? data, Action<TCallback>? clickCallback)
    {
        Data = data;
        ClickCallback = clickCallback;
    }
}

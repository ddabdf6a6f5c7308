namespace Tavrin.Client.UI;

/// <summary>
/// An element list with a single selection: a clicked element becomes the selected one, an optional details display
/// shows the selected value, and subclasses hear every change through <see cref="HandleSelectedItemChanged"/>.
/// </summary>
public abstract class SelectableElementListDisplay<TConf, TData, TElement> : ElementListDisplay<TConf, TData, TElement>
    where TConf : ElementConfigBase<TData, TElement>, new()
    where TElement : ElementDisplayBase<TConf, TData, TElement>
{
    /// <summary>An element outside the list (not pooled by it) showing the selected value.</summary>
    public TElement? DetailsDisplay;

    public TElement? SelectedElement { get; protected set; }

    /// <summary>The value of the element selected before the current selection.</summary>
    public TData? PreviousSelection { get; protected set; }

    public TData? SelectedData => SelectedElement != null ? SelectedElement.Data : default;

    public override void Setup()
    {
        base.Setup();
        UpdateDetailsDisplay();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        DetailsDisplay?.CleanUp();
    }

    public void SetElementSelected(TElement? element, bool treatAsNew)
    {
        // A click on the selected element changes nothing.
        if (!treatAsNew && element != null && SelectedElement != null && element.Data is not null && SelectedElement.Data is not null
            && element.Id == SelectedElement.Id)
        {
            return;
        }
        if (SelectedElement != null && SelectedElement.Data is not null)
            PreviousSelection = SelectedElement.Data;
        HandleSelectNewElement(element);
    }

    /// <summary>Selects the element of the lowest index; without <paramref name="forceReset"/> a present selection stays.</summary>
    public void SelectDefault(bool forceReset)
    {
        if (!forceReset && SelectedElement != null)
        {
            UpdateDetailsDisplay();
            return;
        }
        if (IndexToElement.Count == 0)
        {
            SetElementSelected(null, false);
            return;
        }
        SetElementSelected(IndexToElement.First().Value, forceReset);
    }

    public void SelectElementAt(int index)
    {
        var element = GetElementAt(index);
        if (element == null)
            SelectDefault(true);
        else
            SetElementSelected(element, false);
    }

    public void SelectElementForId(string? id)
    {
        var element = GetElementForId(id);
        if (element != null)
            SetElementSelected(element, false);
    }

    public void SelectElementForData(TData? data)
    {
        var element = GetElementForData(data);
        if (element != null)
            SetElementSelected(element, false);
    }

    public virtual void UpdateDetailsDisplay()
    {
        if (DetailsDisplay == null)
            return;
        var data = SelectedData;
        if (SelectedElement != null && data is not null)
            DetailsDisplay.Setup(data, GetId(data));
        else
            DetailsDisplay.Setup(default, "");
    }

    protected virtual void HandleSelectNewElement(TElement? element)
    {
        SelectedElement?.Deselect();
        SelectedElement = element;
        element?.Select();
        UpdateDetailsDisplay();
        HandleSelectedItemChanged(SelectedData);
    }

    /// <summary>Runs after every change of the selection with the new selected value.</summary>
    protected virtual void HandleSelectedItemChanged(TData? selectedData)
    {
    }

    public override TElement? CreateElement(TData data)
    {
        var element = base.CreateElement(data);
        // A pooled element must not start with the selected look of its last use.
        element?.ForceDeselect();
        return element;
    }

    public override void Clear()
    {
        SetElementSelected(null, false);
        base.Clear();
    }

    protected override void HandleBeforeElementRemoved(TElement element)
    {
        base.HandleBeforeElementRemoved(element);
        if (!ReferenceEquals(element, SelectedElement))
            return;
        element.Deselect();
        SelectedElement = null;
    }

    protected override void HandleElementClicked(TElement element)
    {
        base.HandleElementClicked(element);
        SetElementSelected(element, false);
    }
}

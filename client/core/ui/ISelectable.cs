namespace Tavrin.Client.Core;

/// <summary>Something with a two-valued selected state.</summary>
public interface ISelectable
{
    bool IsSelected { get; }

    void Select();

    void Deselect();

    void ToggleSelected();

    void SetSelected(bool selected);

    void ForceDeselect();
}

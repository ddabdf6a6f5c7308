/*
 * Turns the selected state into one visible flag and writes it to those canvas group properties
 * whose Toggle option is on; the others keep their values.
 */
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>Shows, enables and lets the pointer through a canvas group while selected (the reverse when inverted).</summary>
public class ToggleCanvasGroup : SelectableUIElement
{
    public UiGroup? CanvasGroup;
    public bool InvertToggle;
    public bool ToggleVisible = true;
    public bool ToggleInteractable = true;
    public bool ToggleBlocksRaycast = true;

    protected override void OnSelected() => Apply(!InvertToggle);

    protected override void OnDeselected() => Apply(InvertToggle);

    /// <summary>
    /// With InvertToggle on, selecting passes false here, so alpha becomes 0 and input is switched
    /// off.
    /// </summary>
    private void Apply(bool visible)
    {
        if (CanvasGroup == null)
            return;
        if (ToggleVisible)
            CanvasGroup.Alpha = visible ? 1f : 0f;
        if (ToggleInteractable)
            CanvasGroup.Interactable = visible;
        if (ToggleBlocksRaycast)
            CanvasGroup.BlocksPointer = visible;
    }
}

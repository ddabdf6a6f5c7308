/*
 * Switches between tabs that share a TabGroup list. TabSelected shows its own content and calls
 * HideTab on the others, which makes their buttons usable again. Nothing here subscribes to the
 * button's click, so the owner has to call TabSelected.
 */
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Controls;

namespace Tavrin.Client.UI;

/// <summary>A tab: its button, its content and the images that mark it; selecting it hides the other tabs of its group.</summary>
public class UITab
{
    public UiButton? DisplayButton;
    public SceneObject? DisplayContainer;
    public UiImage? ButtonBackground;
    public UiImage? ButtonHighlight;
    public List<UITab> TabGroup = new();

    /// <summary>Hidden for good by <see cref="HideTabAndButton"/>.</summary>
    public bool IsHidden { get; private set; }

    public void Setup(List<UITab> tabGroup) => TabGroup = tabGroup;

    public void TabSelected()
    {
        // The open tab's button is locked, so it cannot be clicked again until another tab is
        // selected.
        SetButtonInteractible(false);
        DisplayContainer?.SetActive(true);
        ButtonBackground?.SceneObject.SetActive(false);
        ButtonHighlight?.SceneObject.SetActive(false);
        foreach (var tab in TabGroup)
        {
            // Skips itself, or it would hide the content it has just shown.
            if (tab != null && !ReferenceEquals(tab, this))
                tab.HideTab();
        }
    }

    public void HideTab()
    {
        // Keeps a tab hidden for good from getting its button background back.
        if (IsHidden)
            return;
        SetButtonInteractible(true);
        DisplayContainer?.SetActive(false);
        ButtonBackground?.SceneObject.SetActive(true);
    }

    public void HideTabAndButton()
    {
        IsHidden = true;
        DisplayButton?.SceneObject.SetActive(false);
        DisplayContainer?.SetActive(false);
        ButtonHighlight?.SceneObject.SetActive(false);
    }

    public void SetHighlight(bool active) => ButtonHighlight?.SceneObject.SetActive(active);

    public void SetButtonInteractible(bool interactable)
    {
        if (DisplayButton != null)
            DisplayButton.Interactable = interactable;
    }
}

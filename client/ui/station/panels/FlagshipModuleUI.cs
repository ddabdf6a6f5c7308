/*
 * Joins a menu row to the panel handling of its base class. Setup hands each button its own value
 * and the click handler; a click then stores the chosen id and passes it to the whole row. Opening
 * a panel for that id is left to the subclass.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.UI.Hud;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The frame of a module view: its menu row, info header, back and close buttons and the current flagship entity.
/// </summary>
public abstract class FlagshipModuleUI<TPanelCategory, TData, TButton, TButtonId, THandler, TComp>
    : ViewPanelHandler<TPanelCategory, TData, THandler, TComp>
    where TPanelCategory : struct, Enum
    where TData : ViewPanelData<TPanelCategory>
    where TButton : RadioButtonBase<TButtonId>
    where TButtonId : struct, Enum
    where THandler : class
    where TComp : class, IViewPanelComponent<TPanelCategory, TData, THandler>
{
    public List<TButton> ViewButtons = [];

    public InfoHeader? InfoHeader;

    /// <summary>
    /// Starts at the enum's default value. InternalModuleUI compares against it before calling the
    /// base handler, which overwrites it.
    /// </summary>
    public TButtonId ActiveButtonId { get; protected set; }

    public RadioButtonGroup<TButton, TButtonId> ButtonGroup { get; } = new();

    public TavrinEntity? Flagship { get; private set; }

    public virtual void Setup()
    {
        // HandleClickButton is virtual, so the callback reaches a subclass's override.
        foreach (var button in ViewButtons)
            button?.Setup(button.Value, HandleClickButton);
        InfoHeader?.Setup();
    }

    public virtual void SetCurrentFlagship(TavrinEntity? flagship) => Flagship = flagship;

    public virtual void HandleClickButton(TButtonId buttonId)
    {
        ActiveButtonId = buttonId;
        foreach (var button in ViewButtons)
            button?.UpdateSelectedValue(buttonId);
    }

    public virtual void OnClickBack()
    {
    }

    public virtual void OnClickClose()
    {
    }
}

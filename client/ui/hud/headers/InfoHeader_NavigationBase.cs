using Tavrin.Engine;

namespace Tavrin.Client.UI.Hud;

/// <summary>A header with a row of navigation buttons, one per value of <typeparamref name="TNav"/> that gets one.</summary>
public abstract class InfoHeader_NavigationBase<TNav, TButton> : InfoHeader
    where TNav : struct, Enum
    where TButton : RadioButtonBase<TNav>
{
    public TButton? ButtonTemplate;

    public SceneObject? MenuButtonRoot;

    public RadioButtonGroup<TButton, TNav> ButtonGroup { get; } = new();

    public override void Setup()
    {
        ButtonGroup.Setup(ButtonTemplate, MenuButtonRoot?.Transform);
        ButtonGroup.OnButtonClicked -= HandleButtonClicked;
        ButtonGroup.OnButtonClicked += HandleButtonClicked;
        // Declaration order: the values as written in the enumeration.
        foreach (var value in Enum.GetValues<TNav>())
        {
            if (ShouldCreateButtonForType(value))
                ButtonGroup.CreateButtonForValue(value);
        }
    }

    public override void OnSetVisible() => ButtonGroup.SetSelectedValue(GetCurrentNavigationType());

    protected abstract bool ShouldCreateButtonForType(TNav type);

    protected abstract TNav GetCurrentNavigationType();

    protected abstract void HandleButtonClicked(TNav clickedType);
}

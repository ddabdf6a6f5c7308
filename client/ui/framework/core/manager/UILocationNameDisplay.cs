/*
 * Setup copies the current name into the text and then subscribes for later ones, until
 * destruction ends the subscription.
 */
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>Shows the current location name in its text and follows its changes.</summary>
public class UILocationNameDisplay : TavrinBehaviour
{
    public UiText? LocationNameTF;

    private IUILocationHandler? _handler;

    public void Setup()
    {
        _handler = _UILocationHandler;
        if (_handler == null)
        {
            return;
        }
        UpdateName(_handler.CurrentLocationName);
        // Removing first keeps a repeated Setup on the same handler from subscribing twice;
        // removing an absent subscription does nothing.
        _handler.OnCurrentNameChanged -= UpdateName;
        _handler.OnCurrentNameChanged += UpdateName;
    }

    public void UpdateName(string name)
    {
        if (LocationNameTF != null)
        {
            LocationNameTF.Text = name;
        }
    }

    protected override void OnDestroyTavrin()
    {
        if (_handler != null)
        {
            _handler.OnCurrentNameChanged -= UpdateName;
        }
        base.OnDestroyTavrin();
    }
}


namespace Tavrin.Client.UI.Hud;

/// <summary>The HUD region of the numbered unit-group buttons.</summary>
public class UnitGroupingUI : TavrinBehaviour, IUIRegion
{
    public List<UnitGroupButton?> GroupButtons = [];

    public virtual void Setup()
    {
        foreach (var button in GroupButtons)
            button?.Setup(button.Value, HandleGroupButtonClicked);
    }

    public virtual void Open()
    {
    }

    public virtual void Close()
    {
    }

    // A click on a group button does nothing; the buttons act on drops and drags only.
    private void HandleGroupButtonClicked(int group)
    {
    }
}

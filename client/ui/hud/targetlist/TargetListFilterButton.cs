using System.Globalization;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

/// <summary>The button of one master filter: it shows how many rows the filter would show and whether it is the current one.</summary>
public class TargetListFilterButton : RadioButtonBase<MasterFilterType>
{
    public UiText? AmountTF;

    public override void Setup(MasterFilterType value, Action<MasterFilterType>? clickCallback)
    {
        base.Setup(value, clickCallback);
        SetAmountTextVisible(true);
    }

    public virtual void SetAmountTextVisible(bool state) => AmountTF?.SceneObject.SetActive(state);

    public void UpdateAmount(int amount)
    {
        if (AmountTF != null)
            AmountTF.Text = amount.ToString(CultureInfo.InvariantCulture);
    }
}

namespace Tavrin.Client.UI.Missions;

/// <summary>A dialog view that switches its root object and plays the dialogs of its types.</summary>
public class DialogView_Default : DialogViewBase
{
    public List<DialogType> DialogTypes = [];

    /// <summary>Registers the view with the dialog handler once per type, in list order; skipped without a handler.</summary>
    public override void Setup()
    {
        var handler = _DialogHandler;
        if (handler == null)
            return;
        foreach (var type in DialogTypes)
            handler.RegisterView(this, type);
    }
}

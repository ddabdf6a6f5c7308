using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Framework.Localization;

/// <summary>
/// A UI text that shows the localised text of <see cref="localisationID"/>, once, as soon as start-up is over (at its
/// start when start-up is already over). An empty id keeps the text set on it in the scene.
/// </summary>
public class Orvex_Text : UiText
{
    public string localisationID = string.Empty;

    private ISystemsInitializer? _waitingOn;

    protected override void OnStart()
    {
        base.OnStart();
        var initializer = DIContainer.GetImplementationFor<ISystemsInitializer>();
        if (initializer == null || initializer.InitFinished)
        {
            ApplyText();
            return;
        }
        _waitingOn = initializer;
        initializer.OnAllSystemsReady += ApplyText;
    }

    protected override void OnDestroying()
    {
        StopWaiting();
        base.OnDestroying();
    }

    private void ApplyText()
    {
        StopWaiting();
        if (string.IsNullOrEmpty(localisationID) || !AppHost.IsPlaying)
            return;
        var localizer = DIContainer.GetImplementationFor<ILocalizer>();
        if (localizer == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "No localizer registered; {0} keeps its text.", localisationID);
            return;
        }
        Text = localizer.GetLocalizedString(localisationID);
    }

    private void StopWaiting()
    {
        if (_waitingOn == null)
            return;
        _waitingOn.OnAllSystemsReady -= ApplyText;
        _waitingOn = null;
    }
}

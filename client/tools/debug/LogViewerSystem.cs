/*
 * Manages the life of the debug console, keeping its logical state apart from its on-screen form.
 * The constructor builds console, variables and actions; Initialize then stores the template,
 * registers the services and waits for all systems to be ready before checking the stage once
 * more. SetActive clones or destroys the on-screen form, while actions and variable values live on
 * in Console and Variables. CleanUp undoes the registrations and removes the form.
 */
using System.Collections;
using Tavrin.Client.Backend;
using Tavrin.Client.Tools.DevConsole;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Tools;

/// <summary>
/// Owns the in-game debug console: off at start and for good on the <c>EXTERNAL</c> stage, with the QA console's
/// actions and variables; the console's template is the system's first start-up parameter.
/// </summary>
public class LogViewerSystem : IInitializable, ILogViewer, IDebugSwitches
{
    public const string MissingTemplate = "[LogViewerSystem] Misssing prefab parameter in Initialize() (SystemsInitializer)";
    public const string NotOnExternal = "The debug console is not available on stage EXTERNAL";

    /// <summary>
    /// Stays null when the start-up parameter is missing or not a SceneObject; the console can then
    /// be enabled but has no form to show.
    /// </summary>
    private SceneObject? _template;
    private SceneObject? _instance;
    private DebugConsoleView? _view;
    private ISystemsInitializer? _initializer;

    public LogViewerSystem()
    {
        // The order matters: variables are declared on this console, and the actions need both.
        Console = new DebugConsole();
        Variables = new DebugVariables(Console);
        actions = new DebugActions(Console, Variables);
    }

    /// <summary>The console's state: actions, variables, enabled flag.</summary>
    public DebugConsole Console { get; }

    public DebugVariables Variables { get; }

#pragma warning disable IDE1006 // the field's documented name
    public readonly DebugActions actions;
#pragma warning restore IDE1006

    public bool State { get; private set; }

    public bool ShowInactiveMissions => Variables.ShowInactiveMissions.Value;

    /// <summary>
    /// Builds a new event on each read, from the current inputs; null while the switch is off.
    /// </summary>
    public IStatEvent? SimulatedStatEvent => Variables.SimStatEvent.Value ? Variables.GetDebugEvent() : null;

    /// <summary>The console's on-screen form while it is on.</summary>
    public DebugConsoleView? View => _view;

    /// <summary>Whether the console may be switched on at all: not on the external stage.</summary>
    public static bool Allowed => ServerSelection.GetServerConfig()?.Stage != ServerSelection.Stage.EXTERNAL;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        if (serializedParameters == null || serializedParameters.Length == 0)
            EngineLog.Error(MissingTemplate);
        else
            _template = serializedParameters[0] as SceneObject;
        SystemConsoleRedirector.Redirect();
        // Switched off before registration, so whoever resolves ILogViewer finds the console in
        // its off state.
        SetActive(false);
        DIContainer.RegisterImplementation<ILogViewer>(this);
        DIContainer.RegisterImplementation<IDebugSwitches>(this);
        actions.Initialize();
        _initializer = DIContainer.GetImplementationFor<ISystemsInitializer>();
        if (_initializer != null)
            _initializer.OnAllSystemsReady += HandleAllSystemsReady;
        yield return 0;
    }

    private void HandleAllSystemsReady()
    {
        if (!Allowed)
            SetActive(false);
    }

    public void SetActive(bool state)
    {
        State = state;
        if (!state)
        {
            // Checks for life, not just null, since the object may already have been destroyed
            // elsewhere.
            if (_instance.IsAlive())
            {
                EngineObject.Destroy(_instance!);
                EngineLog.Info("[LogViewerSystem] The debug console was destroyed.");
            }
            _instance = null;
            _view = null;
        }
        else if (!_instance.IsAlive() && _template != null)
        {
            // Reached only without a living instance, so repeated activation keeps the existing
            // form.
            _instance = EngineObject.Clone(_template);
            Scenes.KeepAcrossLoads(_instance);
            _view = _instance.FindInTree<DebugConsoleView>(includeInactive: true);
            if (_view != null)
                _view.Console = Console;
        }
        Console.Enabled = state;
    }

    public void CleanUp()
    {
        if (_initializer != null)
            _initializer.OnAllSystemsReady -= HandleAllSystemsReady;
        // Unregisters only if this instance is still the registered one, leaving a successor's
        // registration in place.
        if (ReferenceEquals(DIContainer.GetImplementationFor<ILogViewer>(), this))
            DIContainer.UnregisterImplementationForType<ILogViewer>();
        if (ReferenceEquals(DIContainer.GetImplementationFor<IDebugSwitches>(), this))
            DIContainer.UnregisterImplementationForType<IDebugSwitches>();
        actions.Cleanup();
        // Needed because the form survives scene loads and would otherwise outlast the system.
        SetActive(false);
    }
}

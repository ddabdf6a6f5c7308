using System.Collections;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>
/// Shows the splash screen from its creation until the login is done or the player must pick a login method, for at
/// least <see cref="MIN_SHOW_TIME"/> seconds of real time.
/// </summary>
public class TavrinSplashscreen : DIClass, IInitializable
{
    public const float MIN_SHOW_TIME = 3.0f;

    private IGameStartHandler? _startHandler;

    /// <summary>The splash screen's scene object; null without a template.</summary>
    public SceneObject? Root { get; private set; }

    /// <summary>Real time since the application started, when the splash was created.</summary>
    public float StartTime { get; private set; }

    public bool HideCalled { get; private set; }

    public IEnumerator Initialize(object[] serializedParameters)
    {
        var template = serializedParameters.Length > 0 ? serializedParameters[0] as SceneObject : null;
        if (template == null)
            EngineLog.Write(LogKind.Error, "TavrinSplashscreen: the systems list gives no splash screen object template (SerializedTemplates[0]).", null);
        else
            Root = EngineObject.Clone(template);
        if (Root != null)
            Scenes.KeepAcrossLoads(Root);
        StartTime = FrameTime.RealSinceStart;
        GameStartSteps.DoWhenStepsDone(Hide, InitStep.InitialLogin);
        DIContainer.ExecuteOnImplementationAvailable<IGameStartHandler>(handler =>
        {
            if (HideCalled)
                return;
            _startHandler = handler;
            handler.OnRequireLoginSelection += Hide;
        });
        yield return null;
    }

    public void CleanUp()
    {
        if (_startHandler != null)
            _startHandler.OnRequireLoginSelection -= Hide;
        DestroyRoot();
    }

    /// <summary>Runs once: destroys the splash screen at once after the minimum time, else when it has passed.</summary>
    public void Hide()
    {
        if (HideCalled)
            return;
        HideCalled = true;
        if (_startHandler != null)
            _startHandler.OnRequireLoginSelection -= Hide;
        if (Root == null)
            return;
        var elapsed = FrameTime.RealSinceStart - StartTime;
        if (elapsed > MIN_SHOW_TIME)
            DestroyRoot();
        else
            CoroutineManager.Instance?.RunCoroutine(Co_HideAfter(MIN_SHOW_TIME - elapsed));
    }

    private IEnumerator Co_HideAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        DestroyRoot();
    }

    private void DestroyRoot()
    {
        if (Root.IsAlive())
            EngineObject.Destroy(Root!);
        Root = null;
    }
}

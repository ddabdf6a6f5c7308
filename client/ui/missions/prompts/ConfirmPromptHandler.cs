using System.Collections;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// Asks the player to confirm or cancel with one modal prompt. At most one prompt is active: a new request replaces
/// the active one without calling its actions. An extra-content request lifts copies of screen elements into the
/// overlay layer above the prompt and puts the elements back when the prompt is answered or replaced.
/// </summary>
public class ConfirmPromptHandler : DIClass, IConfirmPromptHandler, IInitializable
{
    public const string LogTag = "[ConfirmPromptHandler]";
    public const int ExtraContentOrder = 10;

    public readonly Dictionary<ConfirmPromptType, IConfirmPrompt> TypeToPrompt = [];

    // The copies of the active extra-content request, while they are out.
    private ExtraContent? _activeExtra;

    public IConfirmPrompt? ActivePrompt { get; private set; }

    public Action? ActiveConfirmCallback { get; private set; }

    public Action? ActiveCancelCallback { get; private set; }

    public IEnumerator Initialize(object[] serializedParameters)
    {
        DIContainer.RegisterImplementation<IConfirmPromptHandler>(this);
        yield return null;
    }

    public void CleanUp()
    {
        if (ReferenceEquals(DIContainer.GetImplementationFor<IConfirmPromptHandler>(), this))
            DIContainer.UnregisterImplementationForType<IConfirmPromptHandler>();
    }

    public void RegisterPrompt(IConfirmPrompt prompt, ConfirmPromptType type)
    {
        if (type == ConfirmPromptType.None || prompt == null)
            return;
        if (!TypeToPrompt.TryAdd(type, prompt))
            DebugHelper.PrintFormatted(LogKind.Error, LogTag + " Already have prompt registered for type {0}", type);
    }

    public void RequestPrompt(ConfirmPromptRequest requestType, ConfirmPromptData config, Action? confirmAction, Action? cancelAction) =>
        TryRequestPrompt(requestType, config, confirmAction, cancelAction);

    public void RequestOverlayWithExtraContent(IEnumerable<SelectAnimation?>? templates, ConfirmPromptData data, Action? cleanupCallback,
        Action? confirmCallback)
    {
        // The copies of a request this one replaces go first, so that a template shared by both is active when copied.
        RestoreActiveExtraContent();
        var extra = new ExtraContent();
        foreach (var template in templates ?? [])
        {
            if (template == null || !template.IsAlive())
                continue;
            var copy = EngineObject.Clone(template, template.Transform.Parent);
            template.SceneObject.SetActive(false);
            copy.SceneObject.SetActive(true);
            _UILayerManager?.MoveToLayer(copy.Transform, LayerType.Overlay, ExtraContentOrder);
            copy.Select();
            extra.Pairs.Add((copy, template));
        }
        void Cleanup()
        {
            if (ReferenceEquals(_activeExtra, extra))
                _activeExtra = null;
            extra.RestoreAnimated();
            cleanupCallback?.Invoke();
        }
        var shown = TryRequestPrompt(ConfirmPromptRequest.Default, data, () =>
        {
            Cleanup();
            confirmCallback?.Invoke();
        }, Cleanup);
        // A request that no prompt shows can never be answered: its elements come back at once.
        if (shown)
            _activeExtra = extra;
        else
            extra.RestoreNow();
    }

    private bool TryRequestPrompt(ConfirmPromptRequest requestType, ConfirmPromptData config, Action? confirmAction, Action? cancelAction)
    {
        var type = MapRequest(requestType);
        if (!TypeToPrompt.TryGetValue(type, out var prompt))
        {
            DebugHelper.PrintFormatted(LogKind.Error, LogTag + " No prompt registered for type {0}", type);
            return false;
        }
        if (ActivePrompt != null)
        {
            CleanUpActive();
            // Extra content of the replaced request goes back without its callbacks.
            RestoreActiveExtraContent();
        }
        ActivePrompt = prompt;
        ActiveConfirmCallback = confirmAction;
        ActiveCancelCallback = cancelAction;
        prompt.Setup(config, HandleConfirm, HandleCancel);
        prompt.Show();
        return true;
    }

    private static ConfirmPromptType MapRequest(ConfirmPromptRequest request)
    {
        if (request == ConfirmPromptRequest.Default)
            return ConfirmPromptType.DefaultOverlay;
        DebugHelper.PrintFormatted(LogKind.Error, LogTag + " No prompt type defined for request {0}", request);
        return ConfirmPromptType.None;
    }

    private void HandleConfirm()
    {
        var action = ActiveConfirmCallback;
        CleanUpActive();
        action?.Invoke();
    }

    private void HandleCancel()
    {
        var action = ActiveCancelCallback;
        CleanUpActive();
        action?.Invoke();
    }

    private void CleanUpActive()
    {
        ActivePrompt?.CleanUp();
        ActivePrompt?.Hide();
        ActiveConfirmCallback = null;
        ActiveCancelCallback = null;
    }

    private void RestoreActiveExtraContent()
    {
        var extra = _activeExtra;
        _activeExtra = null;
        extra?.RestoreNow();
    }

    /// <summary>The copies of one extra-content request with the templates they stand for.</summary>
    private sealed class ExtraContent
    {
        public readonly List<(SelectAnimation Copy, SelectAnimation Template)> Pairs = [];

        /// <summary>Each template comes back, and its copy goes, once the copy's hide animation has left its selected state.</summary>
        public void RestoreAnimated()
        {
            var pairs = Pairs.ToArray();
            Pairs.Clear();
            foreach (var (copy, template) in pairs)
            {
                if (!copy.IsAlive() || !copy.IsInSelectState)
                {
                    Restore(copy, template);
                    continue;
                }
                var done = false;
                void OnHidden()
                {
                    if (done)
                        return;
                    done = true;
                    copy.OnExitSelectState -= OnHidden;
                    Restore(copy, template);
                }
                copy.OnExitSelectState += OnHidden;
                copy.Deselect();
            }
        }

        public void RestoreNow()
        {
            var pairs = Pairs.ToArray();
            Pairs.Clear();
            foreach (var (copy, template) in pairs)
                Restore(copy, template);
        }

        private static void Restore(SelectAnimation copy, SelectAnimation template)
        {
            if (template.IsAlive())
                template.SceneObject.SetActive(true);
            if (copy.IsAlive())
                EngineObject.Destroy(copy.SceneObject);
        }
    }
}

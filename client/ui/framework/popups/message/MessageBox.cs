using System.Collections;
using Tavrin.Client.Startup;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>
/// The message box: shows queued texts one at a time on the global layer, the highest priority first (equal ones in
/// the order queued), each for its base display time.
/// </summary>
public class MessageBox : DIClass, IInitializable, IMessageBox
{
    public const string TEMPLATE = "UI/MessageBox";

    private sealed record Entry(string Text, MessageSettings Settings, Action? Finished, long Order);

    private readonly List<Entry> _queue = [];
    private long _order;
    private Routine? _routine;
    private SceneObject? _view;

    /// <summary>The text shown now; null when none is.</summary>
    public string? CurrentText { get; private set; }

    public int QueuedCount => _queue.Count;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        DIContainer.RegisterImplementation<IMessageBox>(this);
        yield return null;
    }

    public void CleanUp()
    {
        if (_routine is { IsRunning: true })
            _routine.Stop();
        _routine = null;
        _queue.Clear();
        HideView();
        if (ReferenceEquals(DIContainer.GetImplementationFor<IMessageBox>(), this))
            DIContainer.UnregisterImplementationForType<IMessageBox>();
    }

    public void CreateTextMessage(string msgTxt, bool showTalkingHead, MessageSettings? settings, Action? finishedCallback)
    {
        _queue.Add(new Entry(msgTxt ?? "", settings ?? new MessageSettings(), finishedCallback, _order++));
        if (_routine is { IsRunning: true })
            return;
        _routine = CoroutineManager.Instance?.RunCoroutine(Co_Show());
    }

    private IEnumerator Co_Show()
    {
        while (_queue.Count > 0)
        {
            var next = _queue.OrderByDescending(e => e.Settings.Priority).ThenBy(e => e.Order).First();
            _queue.Remove(next);
            CurrentText = next.Text;
            ShowView(next.Text);
            yield return Wait.Seconds(Math.Max(next.Settings.BaseDisplayTime, next.Settings.MinDisplayTime));
            CurrentText = null;
            HideView();
            next.Finished?.Invoke();
        }
        _routine = null;
    }

    private void ShowView(string text)
    {
        HideView();
        var template = Content.Load<ObjectTemplate>(TEMPLATE);
        if (template == null || _UILayerManager is not { } layers)
            return;
        _view = layers.CreateInLayer(template.Root, LayerType.Global, 0);
        var label = _view?.FindInTree<UiText>();
        if (label != null)
            label.Text = text;
    }

    private void HideView()
    {
        if (_view.IsAlive())
            EngineObject.Destroy(_view!);
        _view = null;
    }
}

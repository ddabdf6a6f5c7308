using Tavrin.Client.Player;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>
/// The message box: short non-blocking messages in their own layer, one at a time, the highest priority first and
/// within one priority the oldest. Each stays for a lifetime that shrinks as the queue grows, or until tapped; a
/// counter shows how many more wait.
/// </summary>
public class MessageBox : TavrinBehaviour, IMessageBox, IUIRegion
{
    public const float GLOBAL_MIN_LIFE_TIME = 0.5f;
    public const int QUEUE_COUNT_FOR_MIN_LIFE_TIME = 5;
    public const string LAYER_NAME = "MessageBox";
    public const int LAYER_PRIORITY = 1000;

    /// <summary>A waiting message: how to make its element, its settings, its callback and its number.</summary>
    public sealed record QueueElement(Action Action, MessageSettings Settings, Action? Callback, int Index);

    public SceneTransform? ElementRoot;
    public MessageBoxElement_Text? TextElementPrefab;
    public MessageBoxElement_Item? ItemElementPrefab;
    public UiText? QueueCountTF;

    /// <summary>The message on screen stays here until it has disappeared.</summary>
    public Dictionary<int, QueueElement> ElementQueue { get; } = [];

    public int IndexCounter { get; private set; }

    /// <summary>The element on screen; null when none is.</summary>
    public MessageBoxElement? CurrentElement { get; private set; }

    public void Setup()
    {
        if (DIContainer.GetImplementationFor<IMessageBox>() != null)
            DIContainer.UnregisterImplementationForType<IMessageBox>();
        if (_UILayerManager is { } layers)
        {
            layers.CreateLayer(LAYER_NAME, LAYER_PRIORITY);
            layers.MoveToLayer(Transform, LAYER_NAME, 0);
        }
        if (QueueCountTF != null)
            QueueCountTF.Text = "";
        DIContainer.RegisterImplementation<IMessageBox>(this);
    }

    public void Open()
    {
    }

    public void Close()
    {
    }

    public void CreateTextMessage(string msgTxt, bool showTalkingHead, MessageSettings? settings, Action? finishedCallback)
    {
        var index = IndexCounter;
        settings ??= new MessageSettings();
        var text = msgTxt ?? "";
        AddToQueue(new QueueElement(
            () => Show(TextElementPrefab, new MessageBoxElementConfig_Text { Index = index, MsgText = text, ShowTalkingHead = showTalkingHead, LifeTime = GetLifeTime(settings) }),
            settings, finishedCallback, index));
    }

    public void CreateItemMessage(ItemInstanceBase? item, string msgTxt, MessageSettings? settings, Action? finishedCallback)
    {
        var index = IndexCounter;
        settings ??= new MessageSettings();
        var text = msgTxt ?? "";
        AddToQueue(new QueueElement(
            () => Show(ItemElementPrefab, new MessageBoxElementConfig_Item { Index = index, MsgText = text, Item = item, LifeTime = GetLifeTime(settings) }),
            settings, finishedCallback, index));
    }

    /// <summary>Lifetime of a message starting now, shorter the more messages wait.</summary>
    public float GetLifeTime(MessageSettings settings)
    {
        var n = ElementQueue.Count;
        var shrink = Math.Clamp((n - 1) / (float)QUEUE_COUNT_FOR_MIN_LIFE_TIME, 0f, 1f);
        return settings.BaseDisplayTime + GLOBAL_MIN_LIFE_TIME - (settings.BaseDisplayTime - settings.MinDisplayTime) * shrink;
    }

    protected override void OnDestroyTavrin()
    {
        if (ReferenceEquals(DIContainer.GetImplementationFor<IMessageBox>(), this))
            DIContainer.UnregisterImplementationForType<IMessageBox>();
    }

    private void AddToQueue(QueueElement element)
    {
        RefreshCounter();
        var wasEmpty = ElementQueue.Count == 0;
        ElementQueue[element.Index] = element;
        IndexCounter++;
        if (wasEmpty)
            ExecuteNextFromQueue();
    }

    private void ExecuteNextFromQueue()
    {
        if (ElementQueue.Count == 0)
            return;
        // Priority first, then the order queued; a combined key would mix the two once numbers grow.
        var next = ElementQueue.Values.OrderByDescending(e => e.Settings.Priority).ThenBy(e => e.Index).First();
        RefreshCounter();
        next.Action();
    }

    private void Show<T>(MessageBoxElement<T>? prefab, T config) where T : MessageBoxElementConfig
    {
        if (prefab == null)
        {
            EngineLog.Write(LogKind.Error, "[MessageBox] No element template for message: " + config.MsgText, null);
            ElementQueue.Remove(config.Index);
            ExecuteNextFromQueue();
            return;
        }
        var element = EngineObject.Clone(prefab, ElementRoot ?? Transform);
        element.SceneObject.SetActive(true);
        CurrentElement = element;
        element.OnHideFinished += HandleHideFinished;
        element.Setup(config);
    }

    private void HandleHideFinished<T>(MessageBoxElement<T> element) where T : MessageBoxElementConfig
    {
        element.OnHideFinished -= HandleHideFinished;
        if (ElementQueue.Remove(element.Index, out var entry))
            entry.Callback?.Invoke();
        if (ReferenceEquals(CurrentElement, element))
            CurrentElement = null;
        if (element.IsAlive())
            EngineObject.Destroy(element.SceneObject);
        ExecuteNextFromQueue();
    }

    private void RefreshCounter()
    {
        if (QueueCountTF != null)
            QueueCountTF.Text = ElementQueue.Count <= 1 ? "" : "+" + (ElementQueue.Count - 1);
    }
}

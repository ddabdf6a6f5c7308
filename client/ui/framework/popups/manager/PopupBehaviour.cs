/*
 * Gives popups a typed set-up and a typed result on top of the untyped base. Set-up stores the
 * data and callback, lets the derived class fill its controls, then registers the highlights and
 * triggers the opening animation. Closing fires the callback with the derived class's result, and
 * the finished close takes the highlights back.
 */
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>A popup with its own set-up record and the record it hands back to its opener.</summary>
public abstract class PopupBehaviour<TData, TCallback> : PopupBase
    where TData : PopupSetupData
    where TCallback : PopupCallbackData
{
    /// <summary>The popup's tutorial-highlightable controls, registered under the popup type's name while it is open.</summary>
    public List<HighlightableBehavior> HighlightElements = [];

    public override Action<IPoolable>? OnRelease { get; set; }

    public TData? SetupData { get; private set; }

    public Action<TCallback>? Callback { get; private set; }

    /// <summary>
    /// Comes from the set-up data, so it is None before the first set-up and after ResetObject.
    /// </summary>
    public override PopupType Type => SetupData?.Type ?? PopupType.None;

    public override string PoolId => GetType().Name;

    public override SceneObject? RootObject => this.IsAlive() ? SceneObject : null;

        public override void Setup(PopupSetupData data, Action<PopupCallbackData>? callback)
    {
        // Data of another popup's type throws, which the popup manager catches and treats as a
        // failed set-up.
        if (data is not TData typed)
            throw new InvalidOperationException(GetType().Name + " cannot be set up with " + data.GetType().Name);
        Setup(typed, callback == null ? null : result => callback(result));
    }

    public void Setup(TData data, Action<TCallback>? callback)
    {
        BaseSetup(data);
        // Stored before SetupInternal runs, so derived code can already read SetupData and Type.
        SetupData = data;
        Callback = callback;
        SetupInternal(data);
        var highlights = _HighlightManager;
        foreach (var element in LiveHighlights())
            highlights?.Register(element, data.Type.ToString());
        foreach (var element in LiveHighlights())
            element.IsUsable = true;
        if (PopupAnimator.IsAlive())
            PopupAnimator!.SetTrigger(OPEN_TRIGGER);
    }

    public void FireCallback(TCallback result) => Callback?.Invoke(result);

    protected abstract void SetupInternal(TData data);

    protected abstract TCallback GetCloseCallbackData();

    /// <summary>
    /// An override that leaves out the base call also leaves the opener without its result.
    /// </summary>
    protected override void OnAboutToClose() => FireCallback(GetCloseCallbackData());

    protected override void HandleCloseFinished()
    {
        // Must equal the name used at registration, so it is read while SetupData is still set.
        var suffix = Type.ToString();
        foreach (var element in LiveHighlights())
            element.IsUsable = false;
        var highlights = _HighlightManager;
        foreach (var element in LiveHighlights())
            highlights?.Unregister(element, suffix);
        base.HandleCloseFinished();
    }

    /// <summary>Hands the popup back to its pool; unlike the base release it leaves <see cref="PopupBase.IsActive"/> set.</summary>
    public override void Release() => OnRelease?.Invoke(this);

    public override void ResetObject()
    {
        SetupData = null;
        Callback = null;
        OnRelease = null;
        base.ResetObject();
    }

    /// <summary>
    /// Evaluated anew by each loop, so elements destroyed between two loops are skipped.
    /// </summary>
    private IEnumerable<HighlightableBehavior> LiveHighlights() => HighlightElements.Where(element => element.IsAlive());
}

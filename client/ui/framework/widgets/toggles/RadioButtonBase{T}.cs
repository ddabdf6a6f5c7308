/*
 * Ties a button to one value and one click callback, and lights the indicator when the value
 * passed to UpdateSelectedValue equals its own.
 */
using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>A radio button holding a value of <typeparamref name="T"/>; its click reports the value.</summary>
public abstract class RadioButtonBase<T> : RadioButtonBase
{
    [Authored]
    protected T _Value = default!;

    protected Action<T>? ClickCallback;

    public T Value
    {
        get => _Value;
        set => _Value = value;
    }

    public virtual void Setup(T value, Action<T>? clickCallback)
    {
        ClickCallback = clickCallback;
        Value = value;
    }

    public void Setup(Action<T>? clickCallback) => Setup(Value, clickCallback);

    /// <summary>
    /// The default comparer also copes with null and uses T's own equality where it has one.
    /// </summary>
    public void UpdateSelectedValue(T value) => ShowActiveState(EqualityComparer<T>.Default.Equals(Value, value));

    public virtual void OnClick() => ClickCallback?.Invoke(Value);
}

/*
 * Maps a count to a badge state: 0 or a negative value only deactivates the object and keeps its
 * old text, while 1 or more writes the text before activating it.
 */
using System.Globalization;

namespace Tavrin.Client.UI;

/// <summary>A number badge: hidden below 1, else showing the number.</summary>
public abstract class UINumberIndicatorBase : DIBehaviour
{
    public virtual void SetIndicatorNumber(int value)
    {
        if (value < 1)
        {
            Hide();
            return;
        }
        SetNumberText(value.ToString(CultureInfo.InvariantCulture));
        Show();
    }

    public abstract void SetNumberText(string text);

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);
}

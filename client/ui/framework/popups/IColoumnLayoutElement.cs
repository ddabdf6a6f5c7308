using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>Something the column layout places.</summary>
public interface IColoumnLayoutElement
{
    UiRect? OwnRect { get; }

    /// <summary>A rect whose position offsets the placement; may be absent.</summary>
    UiRect? RelativeRoot { get; }

    void Refresh();
}

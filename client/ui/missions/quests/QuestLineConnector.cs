using System.Numerics;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>A pooled connector before a step's node: thin for an open step, thick otherwise.</summary>
public class QuestLineConnector : TavrinPoolable
{
    public const float OpenHeight = 2f;
    public const float ReachedHeight = 6f;

    public UiImage? ConnectorLine;
    public UiRect? LineRect;

    public float Height => LineRect?.SizeDelta.Y ?? -1f;

    /// <summary>Keeps the line's width; the height and the sprite's scale follow the state.</summary>
    public void Setup(QuestStep? step, QuestStepState state)
    {
        var height = state == QuestStepState.Open ? OpenHeight : ReachedHeight;
        if (LineRect != null)
            LineRect.SizeDelta = new Vector2(LineRect.SizeDelta.X, height);
        if (ConnectorLine != null)
            ConnectorLine.PixelsPerUnitMultiplier = 128f / height;
    }

    public void SetColor(Rgba color)
    {
        if (ConnectorLine != null)
            ConnectorLine.Color = color;
    }
}

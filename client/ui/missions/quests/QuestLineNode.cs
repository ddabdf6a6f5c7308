/*
 * Represents one node of a quest's progress line, whose step state shows only in its layout width,
 * while the icon and colour are set separately by the caller.
 */
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>A pooled node of a quest's progress line; the current step's node is wider.</summary>
public class QuestLineNode : TavrinPoolable
{
    public const float ActiveWidth = 70f;
    public const float DefaultWidth = 50f;

    public UiImage? StepIcon;
    public UiRect? IconRect;
    public UiLayoutHints? LayoutHandle;

    public float Width => LayoutHandle?.PreferredWidth ?? -1f;

    /// <summary>
    /// The step is not read: only Active gives 70, and any other state, None included, gives 50, so
    /// a reused node loses its former width.
    /// </summary>
    public void Setup(QuestStep? step, QuestStepState state) => SetWidth(state == QuestStepState.Active ? ActiveWidth : DefaultWidth);

    public void SetWidth(float size)
    {
        if (LayoutHandle != null)
            LayoutHandle.PreferredWidth = size;
    }

    public void SetIcon(Sprite? sprite)
    {
        if (StepIcon != null)
            StepIcon.Sprite = sprite;
    }

    public void SetColor(Rgba color)
    {
        if (StepIcon != null)
            StepIcon.Color = color;
    }
}

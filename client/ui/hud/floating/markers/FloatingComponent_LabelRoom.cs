using System.Numerics;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The room of a map marker's label: the label (its name, with the population under it) is drawn only while the
/// marker spacer finds room for it, clear of the HUD and of the labels that matter more; its icon stays.
/// </summary>
public class FloatingComponent_LabelRoom : FloatingElementComponent
{
    /// <summary>The name's text, whose drawn lines are the room the label asks for.</summary>
    public UiText? Label;

    /// <summary>The population's text under the name, shown while players are there.</summary>
    public UiText? Population;

    /// <summary>The group over the label's texts that hides them while there is no room.</summary>
    public UiGroup? Room;

    /// <summary>The fade of the label by camera height: a faded-out label asks for no room.</summary>
    public FloatingComponent_DistanceFade? NameFade;

    /// <summary>How much the label matters when labels crowd (<see cref="MarkerLabelRank"/>).</summary>
    public int Rank { get; private set; }

    /// <summary>Whether the label had its room at the last arrangement.</summary>
    public bool HasRoom { get; private set; } = true;

    protected override void SetupInternal(FloatingElementConfig config)
    {
        Rank = MarkerLabelRank.Of(config);
        SetRoom(true);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        SetRoom(true);
    }

    /// <summary>Whether the label is out on the screen and asks for room: faded in, with a text, its element shown.</summary>
    public bool WantsRoom =>
        Label is { Enabled: true } label && label.IsAlive() && label.SceneObject.ActiveInTree && !string.IsNullOrWhiteSpace(label.Text)
        && NameFade?.FadeAnimator is { IsSelected: true }
        && MainElement?.RootGroup is { Alpha: > 0f };

    /// <summary>
    /// The box the label's drawn lines cover on the screen, in pixels (the population's with the name's while it is
    /// shown); null before the name has been laid out.
    /// </summary>
    public Rect2? ScreenBox()
    {
        var box = LinesBox(Label);
        if (Population is { } population && population.SceneObject.ActiveInTree && UiGroup.AlphaOf(population.SceneObject) > 0f
            && LinesBox(population) is { } second)
        {
            box = box is { } first ? Rect2.FromMinMax(Vector2.Min(first.Position, second.Position), Vector2.Max(new(first.XMax, first.YMax), new(second.XMax, second.YMax))) : second;
        }
        return box;
    }

    private static Rect2? LinesBox(UiText? text)
    {
        if (text?.Rect is not { } rect || !text.IsAlive() || string.IsNullOrWhiteSpace(text.Text) || text.Layout() is not { Lines.Count: > 0 } layout)
            return null;
        var area = rect.Rect;
        var toScreen = rect.LocalToWorld;
        Rect2? box = null;
        foreach (var line in layout.Lines)
        {
            if (line.Width <= 0)
                continue;
            var a = Vector3.Transform(new Vector3(area.X + line.X, area.YMax - line.Top - line.Height, 0), toScreen);
            var b = Vector3.Transform(new Vector3(area.X + line.X + line.Width, area.YMax - line.Top, 0), toScreen);
            var min = Vector2.Min(new(a.X, a.Y), new(b.X, b.Y));
            var max = Vector2.Max(new(a.X, a.Y), new(b.X, b.Y));
            if (box is { } so)
            {
                min = Vector2.Min(min, so.Position);
                max = Vector2.Max(max, new(so.XMax, so.YMax));
            }
            box = Rect2.FromMinMax(min, max);
        }
        return box;
    }

    /// <summary>Shows the label (it has room) or hides it, leaving the icon and the click area as they are.</summary>
    public void SetRoom(bool hasRoom)
    {
        HasRoom = hasRoom;
        if (Room != null && Room.IsAlive())
            Room.Alpha = hasRoom ? 1f : 0f;
    }
}

using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// Once a frame, after the markers have followed their targets, gives the map labels their room: a label is drawn
/// only clear of the HUD (the panels and texts of every layer over the markers' own, which the markers pass under),
/// of the other markers' icons and of the star's disc, and of the labels that matter more (<see cref="MarkerLabelThinning"/>);
/// the others wait, icon shown, until there is room.
/// </summary>
public class MarkerLabelSpacer : DIClass, ITickable
{
    /// <summary>The tick region, run late in the frame: after the markers and the camera have moved.</summary>
    public const string TickRegion = "marker_labels";

    /// <summary>How opaque a HUD graphic must be drawn for a label under it to count as covered.</summary>
    public const float Covering = 0.3f;

    private static readonly LayerType[] s_layers = Enum.GetValues<LayerType>();

    private readonly IEnumerable<FloatingElement> _elements;
    private readonly List<FloatingComponent_LabelRoom> _rooms = [];
    private readonly List<MarkerLabel> _labels = [];
    private readonly List<Rect2> _covers = [];
    private readonly List<MarkerMark> _marks = [];
    private readonly List<int> _order = [];
    private readonly List<Rect2> _placed = [];
    private readonly List<UiGraphic> _graphics = [];
    private readonly List<UiGroup> _groups = [];
    private bool[] _shown = [];
    private ITickSystem? _ticks;

    /// <param name="elements">The live floating elements, read at each arrangement.</param>
    public MarkerLabelSpacer(IEnumerable<FloatingElement> elements) => _elements = elements;

    public void Start()
    {
        if (_ticks != null || _TickSystem is not { } ticks)
            return;
        ticks.RegisterTickRegion(TickRegion, TickType.EngineLateTime, 0f, 1f);
        ticks.RegisterTickable(this, TickRegion);
        _ticks = ticks;
    }

    public void Stop()
    {
        _ticks?.UnregisterTickable(this);
        _ticks = null;
    }

    public void Tick(float deltaTickTime) => Arrange();

    /// <summary>Shows each label that has room and hides the others.</summary>
    public void Arrange()
    {
        _rooms.Clear();
        _labels.Clear();
        _marks.Clear();
        var view = _CameraSystem?.ActiveCamera;
        var camera = view?.Transform.Position ?? Vector3.Zero;
        var owner = -1;
        foreach (var element in _elements)
        {
            owner++;
            if (!element.IsAlive())
                continue;
            AddMarks(element, owner, view);
            if (RoomOf(element) is not { } room)
                continue;
            if (!room.WantsRoom || room.ScreenBox() is not { } box)
            {
                // A label out of sight asks for no room; back in sight it has to find some.
                room.SetRoom(false);
                continue;
            }
            var target = element.Config?.Target is { HasValidPos: true } t ? t.Position : camera;
            _rooms.Add(room);
            _labels.Add(new MarkerLabel(room.Rank, room.HasRoom, Vector3.Distance(camera, target), element.SceneObject.Name, box, room.Label?.Text ?? "", owner));
        }
        if (_rooms.Count == 0)
            return;
        CollectCovers();
        if (_shown.Length < _labels.Count)
            _shown = new bool[_labels.Count * 2];
        MarkerLabelThinning.Decide(_labels, _covers, _marks, _shown.AsSpan(0, _labels.Count), _order, _placed);
        for (var i = 0; i < _rooms.Count; i++)
            _rooms[i].SetRoom(_shown[i]);
    }

    /// <summary>The marks the element draws: its icon while it is shown, and the disc of the star it marks.</summary>
    private void AddMarks(FloatingElement element, int owner, SceneCamera? camera)
    {
        foreach (var part in element.ManagedComponents)
        {
            if (part is FloatingComponent_Icon { IconImage: { Enabled: true, Rect: { } rect } image } && image.IsAlive()
                && image.SceneObject.ActiveInTree && image.Color.A > 0f && UiGroup.AlphaOf(image.SceneObject) > 0f
                && rect.ScreenBounds() is { Width: > 0, Height: > 0 } bounds)
            {
                _marks.Add(new MarkerMark(owner, bounds));
            }
        }
        if (camera != null && element.Config is { } config && config.Components.Get<FloatingElementConfig_CelestialBody>() is { IsStar: true }
            && config.Target is TransformPosition { HasValidPos: true, Transform: { } body } && StarDisc(camera, body) is { } disc)
        {
            _marks.Add(new MarkerMark(owner, disc));
        }
    }

    /// <summary>The screen box of the star's sphere around the transform it is drawn at; null behind the camera.</summary>
    private static Rect2? StarDisc(SceneCamera camera, SceneTransform body)
    {
        var centre = body.Position;
        var radius = CelestialBody.SphereRadius * MathF.Abs(body.WorldScale.X);
        var middle = camera.WorldToScreen(centre);
        var edge = camera.WorldToScreen(centre + camera.Transform.Right * radius);
        if (middle.Z <= 0 || !float.IsFinite(middle.X) || !float.IsFinite(middle.Y))
            return null;
        var r = Vector2.Distance(new Vector2(middle.X, middle.Y), new Vector2(edge.X, edge.Y));
        return r > 0 && float.IsFinite(r) ? new Rect2(middle.X - r, middle.Y - r, 2 * r, 2 * r) : null;
    }

    private static FloatingComponent_LabelRoom? RoomOf(FloatingElement element)
    {
        foreach (var part in element.ManagedComponents)
        {
            if (part is FloatingComponent_LabelRoom room && room.IsAlive())
                return room;
        }
        return null;
    }

    /// <summary>The screen boxes of the drawn images and texts of every layer over the markers'.</summary>
    private void CollectCovers()
    {
        _covers.Clear();
        if (_UILayerManager is not { } layers)
            return;
        foreach (var type in s_layers)
        {
            if ((int)type <= (int)LayerType.FloatingMarker || layers.GetLayer(type).LayerObject is not { } root || !root.IsAlive())
                continue;
            var obj = root.SceneObject;
            if (obj.ActiveInTree)
                Walk(obj, UiGroup.AlphaOf(obj));
        }
    }

    private void Walk(SceneObject obj, float alpha)
    {
        _groups.Clear();
        obj.GetAll(_groups);
        foreach (var group in _groups)
        {
            if (group.Enabled)
                alpha = group.Isolated ? group.Alpha : alpha * group.Alpha;
        }
        if (alpha <= 0f)
            return;
        _graphics.Clear();
        obj.GetAll(_graphics);
        foreach (var graphic in _graphics)
        {
            if (!graphic.Enabled || graphic.Color.A * alpha < Covering || graphic.Rect is not { } rect)
                continue;
            if (graphic is UiText text && string.IsNullOrWhiteSpace(text.Text))
                continue;
            if (graphic is UiImage or UiText && rect.ScreenBounds() is { Width: > 0, Height: > 0 } bounds)
                _covers.Add(bounds);
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (child.IsActive)
                Walk(child, alpha);
        }
    }
}

using Tavrin.Engine;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// What a map marker draws besides its label and what no other marker's label may cover: its icon, or the disc of the
/// body it marks (the star), as a box on the screen in pixels; <see cref="Owner"/> is the marker's number, the same
/// as its label's <see cref="MarkerLabel.Owner"/>.
/// </summary>
public readonly record struct MarkerMark(int Owner, Rect2 Box);

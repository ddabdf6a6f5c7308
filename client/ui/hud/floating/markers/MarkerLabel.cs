using Tavrin.Engine;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// One map label that asks for room on the screen: how much it matters (<see cref="Rank"/>, lower first), whether it
/// was shown the frame before, how far its marker is from the camera, a key that orders equal labels the same way
/// every frame, the box its text covers on the screen, the text it reads and the marker it belongs to (the owner of
/// that marker's <see cref="MarkerMark"/>s, which the label may lie over).
/// </summary>
public readonly record struct MarkerLabel(int Rank, bool WasShown, float Distance, string Key, Rect2 Box, string Text = "", int Owner = -1);

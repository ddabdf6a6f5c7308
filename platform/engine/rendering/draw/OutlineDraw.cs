namespace Tavrin.Engine;

/// <summary>An outline of a colour and pixel width around the meshes it lists.</summary>
public sealed record OutlineDraw(Rgba Color, float Width, int SortLayer, IReadOnlyList<MeshDraw> Meshes);

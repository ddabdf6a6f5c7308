namespace Tavrin.Engine;

/// <summary>The particles of one emitter, drawn as squares facing the camera (its right and up axes).</summary>
public sealed record BillboardDraw(IReadOnlyList<Billboard> Particles, MaterialSnapshot Material);

using System.Numerics;

namespace Tavrin.Engine;

/// <summary>A mesh to draw with its world matrix (row vectors) and the material values of this frame.</summary>
public readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 World, MaterialSnapshot Material, int Layer);

namespace Tavrin.Framework.Interpolation;

/// <summary>Base of the progressor configurations; the linear progressor needs nothing more.</summary>
public class InterpolateProgressorConfig
{
}

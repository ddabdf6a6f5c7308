namespace Tavrin.Framework.Interpolation;

/// <summary>Turns a normalised time (0 to 1) into the progress of an interpolation.</summary>
public interface IInterpolateProgressor
{
    void Setup(InterpolateProgressorConfig? config);

    float GetProgressForNormTime(float time);
}

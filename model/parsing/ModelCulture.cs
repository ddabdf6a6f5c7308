using System.Globalization;

namespace Tavrin.Model.Parsing;

/// <summary>The culture every cell and text of the model is read and written in.</summary>
internal static class ModelCulture
{
    public static readonly CultureInfo EnUs = CultureInfo.ReadOnly(new CultureInfo("en-US"));

    /// <summary>The default text of a single-precision number: at most 7 significant digits.</summary>
    public static string FloatText(float value) => value.ToString("G7", EnUs);

    /// <summary>The default text of a double: at most 15 significant digits.</summary>
    public static string DoubleText(double value) => value.ToString("G15", EnUs);

    /// <summary>The default text of any value, with floats and doubles written as above.</summary>
    public static string DefaultText(object? value) => value switch
    {
        null => string.Empty,
        float f => FloatText(f),
        double d => DoubleText(d),
        IFormattable formattable => formattable.ToString(null, EnUs),
        _ => value.ToString() ?? string.Empty,
    };
}

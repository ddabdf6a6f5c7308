namespace Tavrin.Framework;

/// <summary>
/// A mutable box around one machine number that combines with any other box: every operation changes
/// the receiver, and a value of another box type travels as a double.
/// </summary>
public interface INumber
{
    void Add(INumber val);

    void Add(double val);

    void Sub(INumber val);

    void Sub(double val);

    void Mult(INumber val);

    void Mult(double val);

    void Div(INumber val);

    void Div(double val);

    void Set(INumber val);

    void Set(double val);

    bool Equals(INumber val);

    bool Equals(double val);

    double GetAsDouble();
}

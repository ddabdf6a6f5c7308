namespace Tavrin.Framework;

/// <summary>
/// The base of the number boxes: a value of type <typeparamref name="T"/>; doubles are converted to it by
/// <see cref="GetAsBaseType"/>, and another box is read through its double.
/// </summary>
public abstract class NumberBase<T> : INumber
{
    public T CurrentVal = default!;

    /// <summary>A new <typeparamref name="TRet"/> set to <paramref name="val"/>.</summary>
    public static TRet GetNew<TRet>(double val) where TRet : INumber, new()
    {
        var number = new TRet();
        number.Set(val);
        return number;
    }

    public abstract double GetAsDouble();

    public abstract T GetAsBaseType(double val);

    public virtual void Add(INumber val) => Add(val.GetAsDouble());

    public abstract void Add(T val);

    public virtual void Sub(INumber val) => Sub(val.GetAsDouble());

    public abstract void Sub(T val);

    public virtual void Mult(INumber val) => Mult(val.GetAsDouble());

    public abstract void Mult(T val);

    public virtual void Div(INumber val) => Div(val.GetAsDouble());

    public abstract void Div(T val);

    public virtual void Set(INumber val) => Set(val.GetAsDouble());

    public abstract void Set(T val);

    public virtual bool Equals(INumber val) => Equals(val.GetAsDouble());

    public abstract bool Equals(T val);

    public void Add(double val) => Add(GetAsBaseType(val));

    public void Sub(double val) => Sub(GetAsBaseType(val));

    public void Mult(double val) => Mult(GetAsBaseType(val));

    public void Div(double val) => Div(GetAsBaseType(val));

    public void Set(double val) => Set(GetAsBaseType(val));

    public bool Equals(double val) => GetAsDouble() == val;
}

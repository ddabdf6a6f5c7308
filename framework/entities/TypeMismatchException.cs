namespace Tavrin.Framework;

/// <summary>A configuration object of the wrong class was handed over.</summary>
public class TypeMismatchException : Exception
{
    public Type GivenType { get; }
    public Type ExpectedType { get; }

    public TypeMismatchException(Type givenType, Type expectedType)
    {
        GivenType = givenType;
        ExpectedType = expectedType;
    }

    public override string ToString() =>
        string.Format("TypeMismatch: Expected Type '{0}' but got '{1}'! \n", ExpectedType.Name, GivenType.Name) + base.ToString();
}

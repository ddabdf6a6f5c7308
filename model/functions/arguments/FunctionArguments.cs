namespace Tavrin.Model.Functions;

/// <summary>Base of every cloud-function argument record; a typed call sends it as {"Arguments": record}.</summary>
public abstract class FunctionArguments
{
    /// <summary>The one member of the parameter object of a typed call.</summary>
    public const string ARGUMENTS_KEY = "Arguments";

    /// <summary>Whether the record is acceptable; the base accepts with an empty message.</summary>
    public virtual bool Validate(out string errorMessage)
    {
        errorMessage = string.Empty;
        return true;
    }
}

namespace Tavrin.Framework.Mappings;

public interface IDataAsset
{
    /// <summary>The value of the public field <paramref name="fieldName"/>; false and the default when the class has none.</summary>
    bool TryGetField<TRes>(string fieldName, out TRes value);
}

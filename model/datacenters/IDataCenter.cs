namespace Tavrin.Model.DataCenters;

/// <summary>One title-data sheet: rows by id, each row a map from column name to cell text.</summary>
public interface IDataCenter
{
    TitleSheet? Data { get; }

    void Setup(IDictionary<string, string>? titleData);

    TitleRow? GetElement(string? elementId);

    List<string>? GetElementsWhere(Func<string, TitleRow, bool> predicate);
}

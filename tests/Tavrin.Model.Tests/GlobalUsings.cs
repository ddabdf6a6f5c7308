// A title-data row (column name to cell text) and a sheet (row id to row), both in the order of the text.
global using TitleRow = System.Collections.Generic.OrderedDictionary<string, string>;
global using TitleSheet = System.Collections.Generic.OrderedDictionary<string, System.Collections.Generic.OrderedDictionary<string, string>>;

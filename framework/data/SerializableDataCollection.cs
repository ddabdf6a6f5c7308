using System.Globalization;
using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>A data collection whose initial content is authored as a list of named, typed entries.</summary>
public class SerializableDataCollection : DataCollection
{
    public enum SerializableFieldType
    {
        String = 0,
        Integer = 1,
        Float = 2,
        Boolean = 3,
        Object = 4,
    }

    public class SerializableDataField
    {
        public SerializableFieldType Type;

        /// <summary>The value as text, for texts, integers, floats and flags.</summary>
        public string? BaseData;

        /// <summary>The value of an <see cref="SerializableFieldType.Object"/> entry.</summary>
        public EngineObject? SceneObject;
    }

    public class SerializableDataFieldEntry
    {
        public string Name = "";
        public SerializableDataField Field = new();
    }

    public List<SerializableDataFieldEntry> SerializedDataFields = [];

    /// <summary>Empties the content, then loads the authored entries in order; a repeated name keeps the first.</summary>
    public override void Setup()
    {
        base.Setup();
        DeserializeData();
    }

    private void DeserializeData()
    {
        foreach (var entry in SerializedDataFields)
        {
            if (entry == null)
                continue;
            if (HasField(entry.Name))
            {
                DebugHelper.PrintFormatted(LogKind.Warning, "Multiple fields with name: {0}. Will only use first defined field.", entry.Name);
                continue;
            }
            var field = entry.Field ?? new SerializableDataField();
            switch (field.Type)
            {
                case SerializableFieldType.String:
                    SetString(entry.Name, field.BaseData);
                    break;
                case SerializableFieldType.Integer:
                    SetInt(entry.Name, int.TryParse(field.BaseData, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0);
                    break;
                case SerializableFieldType.Float:
                    SetFloat(entry.Name, float.TryParse(field.BaseData, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) ? real : 0f);
                    break;
                case SerializableFieldType.Boolean:
                    SetBool(entry.Name, bool.TryParse(field.BaseData?.Trim(), out var flag) && flag);
                    break;
                case SerializableFieldType.Object:
                    SetField(entry.Name, field.SceneObject);
                    break;
            }
        }
    }
}

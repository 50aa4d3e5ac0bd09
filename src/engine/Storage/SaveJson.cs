using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Vorn.Engine.Storage;

/// <summary>
/// The encoding of every save file: one JSON object on one line, its keys the record's field names in field
/// order, every field written; nested records as nested objects. Integers and floats are JSON numbers (a float
/// spelled in its shortest form that reads back as the same single value), booleans true/false, strings JSON
/// strings with non-ASCII text kept as UTF-8. Reading builds the record with its constructor defaults and
/// overwrites each field whose key is present; unknown keys are ignored.
/// </summary>
public static partial class SaveJson
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = false };

    public static string Serialize(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions)) WriteRecord(writer, record);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteRecord(Utf8JsonWriter writer, object record)
    {
        writer.WriteStartObject();
        foreach (var field in SaveRecordLayout.For(record.GetType()).Fields)
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.FieldType, field.GetValue(record), field.Name);
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, Type type, object? value, string fieldName)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                return;
            case int i:
                writer.WriteNumberValue(i);
                return;
            case long l:
                writer.WriteNumberValue(l);
                return;
            case float f:
                WriteFloat(writer, f, float.IsFinite(f), f.ToString("R", CultureInfo.InvariantCulture));
                return;
            case double d:
                WriteFloat(writer, d, double.IsFinite(d), d.ToString("R", CultureInfo.InvariantCulture));
                return;
            case bool b:
                writer.WriteBooleanValue(b);
                return;
            case string s:
                writer.WriteRawValue(JsonText.Quote(s), skipInputValidation: true);
                return;
            case Enum e:
                writer.WriteNumberValue(Convert.ToInt64(e, CultureInfo.InvariantCulture));
                return;
        }
        if (!SaveRecordLayout.IsRecord(type))
            throw new NotSupportedException($"Field '{fieldName}' of type {type.Name} cannot be saved.");
        WriteRecord(writer, value);
    }

    /// <summary>JSON has no spelling for NaN or infinity; they are written as the strings .NET uses for them, so a
    /// save never fails on such a value. Reading refuses them, so the file counts as damaged rather than spreading
    /// the value.</summary>
    private static void WriteFloat(Utf8JsonWriter writer, IFormattable value, bool finite, string spelled)
    {
        if (finite) writer.WriteRawValue(spelled, skipInputValidation: true);
        else writer.WriteStringValue(value.ToString(null, CultureInfo.InvariantCulture));
    }
}

using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Vorn.Engine.Storage;

public static partial class SaveJson
{
    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 32 };

    /// <summary>Parses one record. Throws <see cref="SaveFormatException"/> for text that is not one JSON object or
    /// holds a value of the wrong kind for a known key.</summary>
    public static T Deserialize<T>(string text) where T : class, new() => (T)Deserialize(typeof(T), text);

    public static object Deserialize(Type type, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, ReaderOptions);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            throw new SaveFormatException($"Not JSON: {e.Message}", e);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new SaveFormatException($"Expected one JSON object, found {document.RootElement.ValueKind}.");
            try
            {
                return ReadRecord(type, document.RootElement);
            }
            catch (InvalidOperationException e)
            {
                // Valid JSON can still spell text that is no string (a key made of half a surrogate pair); it is
                // a bad file like any other, never an error of the game.
                throw new SaveFormatException($"Not a readable record: {e.Message}", e);
            }
        }
    }

    private static object ReadRecord(Type type, JsonElement element)
    {
        var record = Activator.CreateInstance(type)
            ?? throw new SaveFormatException($"{type.Name} cannot be built.");
        var layout = SaveRecordLayout.For(type);
        foreach (var property in element.EnumerateObject())
        {
            if (layout.Find(property.Name) is not { } field) continue;
            field.SetValue(record, ReadValue(field, property.Value));
        }
        return record;
    }

    private static object? ReadValue(FieldInfo field, JsonElement value)
    {
        var type = field.FieldType;
        if (type == typeof(int)) return (int)ReadInteger(field, value, int.MinValue, int.MaxValue);
        if (type == typeof(long)) return ReadInteger(field, value, long.MinValue, long.MaxValue);
        if (type.IsEnum) return Enum.ToObject(type, ReadInteger(field, value, int.MinValue, int.MaxValue));
        if (type == typeof(float)) return ReadFloat(field, value, s => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture), float.IsFinite);
        if (type == typeof(double)) return ReadFloat(field, value, s => double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture), double.IsFinite);
        if (type == typeof(bool))
        {
            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Mismatch(field, value, "true or false"),
            };
        }
        if (type == typeof(string))
        {
            return value.ValueKind switch
            {
                JsonValueKind.String => ReadString(field, value),
                JsonValueKind.Null => null,
                _ => throw Mismatch(field, value, "a string"),
            };
        }
        if (!SaveRecordLayout.IsRecord(type)) throw new NotSupportedException($"Field '{field.Name}' of type {type.Name} cannot be loaded.");
        return value.ValueKind switch
        {
            JsonValueKind.Object => ReadRecord(type, value),
            JsonValueKind.Null => null,
            _ => throw Mismatch(field, value, "an object"),
        };
    }

    /// <summary>An escaped half of a surrogate pair is valid JSON but no string; it fails like any bad value.</summary>
    private static string ReadString(FieldInfo field, JsonElement value)
    {
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw Mismatch(field, value, "a string of whole characters");
        }
    }

    /// <summary>An integer field also takes a number written with a fraction of zero (5.0).</summary>
    private static long ReadInteger(FieldInfo field, JsonElement value, long min, long max)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDecimal(out var number) && decimal.Truncate(number) == number
            && number >= min && number <= max)
            return (long)number;
        throw Mismatch(field, value, $"a whole number from {min} to {max}");
    }

    /// <summary>Parses the number's own spelling, so a value is rounded to the field's precision once only. NaN and
    /// the infinities (however spelled, or out of the field's range) are refused: no flying value or price can
    /// be made of them, and taken in they would spread to every value computed from them.</summary>
    private static T ReadFloat<T>(FieldInfo field, JsonElement value, Func<string, T> parse, Func<T, bool> isFinite)
    {
        if (value.ValueKind == JsonValueKind.Number)
        {
            var parsed = parse(value.GetRawText());
            if (isFinite(parsed)) return parsed;
        }
        throw Mismatch(field, value, "a finite number");
    }

    private static SaveFormatException Mismatch(FieldInfo field, JsonElement value, string expected) =>
        new($"Key '{field.Name}' holds {Describe(value)}, expected {expected}.");

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number or JsonValueKind.String => value.GetRawText().Length <= 40 ? value.GetRawText() : value.ValueKind.ToString(),
        _ => value.ValueKind.ToString().ToLowerInvariant(),
    };
}

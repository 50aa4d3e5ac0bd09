using System.Collections.Concurrent;
using System.Reflection;

namespace Vorn.Engine.Storage;

/// <summary>
/// The fields a save record stores: its public, writable instance fields in declaration order, those of a
/// base class first. Static fields (such as a record's current <c>Instance</c>) are not part of the file.
/// </summary>
internal sealed class SaveRecordLayout
{
    private static readonly ConcurrentDictionary<Type, SaveRecordLayout> Cache = new();
    private readonly Dictionary<string, FieldInfo> byName;

    private SaveRecordLayout(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Push(t);
        Fields = chain
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly)
                .OrderBy(f => f.MetadataToken))
            .ToArray();
        byName = Fields.ToDictionary(f => f.Name, StringComparer.Ordinal);
    }

    public IReadOnlyList<FieldInfo> Fields { get; }

    public static SaveRecordLayout For(Type type) => Cache.GetOrAdd(type, t => new SaveRecordLayout(t));

    public FieldInfo? Find(string key) => byName.GetValueOrDefault(key);

    /// <summary>A nested record: a class with fields of its own, built with its parameterless constructor.</summary>
    public static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && !type.IsArray
        && type.GetConstructor(Type.EmptyTypes) is not null;
}

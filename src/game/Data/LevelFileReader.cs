/*
 * Turns the text of one level file into a checked level object, or stops at the first problem with
 * an exception built by Fault. The static Read makes a new reader for each file, so the file name
 * and the known templates are at hand wherever a fault is raised. The private Read parses the
 * text, gathers the keys, settles the mission type and creates the matching object. Each key then
 * finds its entry in the field tables, whose delegate converts the value through Value and stores
 * it. LevelRules runs last, because it compares fields with each other and needs them all filled
 * in.
 */
using System.Text.Json;

namespace Vorn.Game.Data;

/// <summary>
/// Reads one level file: a JSON object whose keys are the fields of <see cref="LevelInfo"/> (and, for a bombing
/// mission, of <see cref="BombingLevelInfo"/>). <c>MissionType</c> picks the kind: "Bombing" gives a
/// <see cref="BombingLevelInfo"/>, "Endless" an <see cref="EndlessMission"/>, "Battle" (the default) and
/// "Support" a <see cref="LevelInfo"/>. Enumerations are written by member name, templates by resource path.
/// Every key is checked: unknown or repeated keys, wrong kinds, negative counts, unknown templates and the
/// rules that tie fields together each stop the load with the file and field named.
/// </summary>
internal sealed class LevelFileReader
{
    /// <summary>
    /// A key without an entry here or in BombingFields is refused, so a new level field needs its
    /// own line. The method called on Value decides which JSON kinds and ranges the field accepts.
    /// </summary>
    private static readonly (string Name, Action<LevelInfo, Value> Read)[] LevelFields =
    [
        ("MainTask", (l, v) => l.MainTask = v.Text()),
        ("SceneName", (l, v) => l.SceneName = v.Member<LevelInfo.Scene>()),
        ("Number", (l, v) => l.Number = v.Count()),
        ("VisualNumber", (l, v) => l.VisualNumber = v.Text()),
        ("MissionType", (l, v) => l.MissionType = v.Member<LevelInfo.LevelType>()),
        ("MoneyForFirstCompletion", (l, v) => l.MoneyForFirstCompletion = v.Count()),
        ("GemsForFirstCompletion", (l, v) => l.GemsForFirstCompletion = v.Count()),
        ("ExpForFirstCompletion", (l, v) => l.ExpForFirstCompletion = v.Count()),
        ("PermittedAllies", (l, v) => l.PermittedAllies = v.Templates()),
        ("PermittedEnemies", (l, v) => l.PermittedEnemies = v.Templates()),
        ("TotalAllyCount", (l, v) => l.TotalAllyCount = v.Count()),
        ("TotalEnemyCount", (l, v) => l.TotalEnemyCount = v.Count()),
        ("MaxPermittedAlliesAtTime", (l, v) => l.MaxPermittedAlliesAtTime = v.Count()),
        ("MaxPermittedEnemiesAtTime", (l, v) => l.MaxPermittedEnemiesAtTime = v.Count()),
        ("IsBossMission", (l, v) => l.IsBossMission = v.Flag()),
        ("SupportPlaneType", (l, v) => l.SupportPlaneType = v.Template()),
        ("PlanesToSupport", (l, v) => l.PlanesToSupport = v.Count()),
    ];

    /// <summary>
    /// The casts hold because Read adds this table only for the Bombing type, for which it has
    /// created a BombingLevelInfo.
    /// </summary>
    private static readonly (string Name, Action<LevelInfo, Value> Read)[] BombingFields =
    [
        ("EndWhenAlliesDead", (l, v) => ((BombingLevelInfo)l).EndWhenAlliesDead = v.Flag()),
        ("AllyGroundTargets", (l, v) => ((BombingLevelInfo)l).AllyGroundTargets = v.Templates()),
        ("EnemyGroundTargets", (l, v) => ((BombingLevelInfo)l).EnemyGroundTargets = v.Templates()),
    ];

    /// <summary>
    /// Comments are allowed in level files, but trailing commas still fail, as the JSON default has
    /// it.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip };

    private readonly string file;
    private readonly IReadOnlySet<string> knownTemplates;

    private LevelFileReader(string file, IReadOnlySet<string> knownTemplates)
    {
        this.file = file;
        this.knownTemplates = knownTemplates;
    }

    public static LevelInfo Read(string fileName, string text, IReadOnlySet<string> knownTemplates) =>
        new LevelFileReader(fileName, knownTemplates).Read(text);

    private LevelInfo Read(string text)
    {
        // The elements are views into this document and die with it, so each value must be
        // converted before the method returns.
        using var document = Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw Fault(null, "the file must hold one JSON object");
        // The parser itself lets repeated keys through, so TryAdd catches them. Case counts:
        // "number" is a different key from "Number" and is later refused as unknown.
        var keys = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
            if (!keys.TryAdd(property.Name, property.Value)) throw Fault(property.Name, "appears more than once");

        // Read ahead of the loop, wherever it stands in the file, because it decides which object
        // and which fields apply. The loop reads it again to store it in the level.
        var type = keys.TryGetValue("MissionType", out var typeValue) ? new Value(this, "MissionType", typeValue).Member<LevelInfo.LevelType>() : LevelInfo.LevelType.Battle;
        LevelInfo level = type switch
        {
            LevelInfo.LevelType.Bombing => new BombingLevelInfo(),
            LevelInfo.LevelType.Endless => new EndlessMission(),
            _ => new LevelInfo(),
        };
        var fields = type == LevelInfo.LevelType.Bombing ? LevelFields.Concat(BombingFields).ToArray() : LevelFields;
        foreach (var (key, value) in keys)
        {
            // Find returns a default tuple when nothing matches, so a null Read means the key is
            // unknown.
            var field = Array.Find(fields, f => f.Name == key);
            if (field.Read is null)
            {
                var hint = Array.Exists(BombingFields, f => f.Name == key) ? " (only a Bombing mission has it)" : "";
                throw Fault(key, "is not a field of a level" + hint);
            }
            field.Read(level, new Value(this, key, value));
        }
        // The key names go along because a field left out can't be told from its default by
        // looking at the level.
        LevelRules.Check(level, keys.Keys.ToHashSet(), this);
        return level;
    }

    private JsonDocument Parse(string text)
    {
        try
        {
            return JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            throw Fault(null, $"not valid JSON at line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}");
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw" inside
    /// expressions. A null field means the fault concerns the file as a whole.
    /// </summary>
    public LevelFileException Fault(string? field, string problem) => new(file, field, problem);

    /// <summary>One key's value, read as the kind its field needs.</summary>
    private sealed record Value(LevelFileReader Reader, string Field, JsonElement Element)
    {
        public string Text() => Element.ValueKind == JsonValueKind.String ? Element.GetString()! : throw Wrong("a string");

        public bool Flag() => Element.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Wrong("true or false"),
        };

        public int Count()
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number. It
            // returns false for 1.5 or a value beyond the int range.
            if (Element.ValueKind != JsonValueKind.Number || !Element.TryGetInt32(out var count)) throw Wrong("a whole number");
            return count >= 0 ? count : throw Reader.Fault(Field, $"is {count}; it cannot be negative");
        }

        public T Member<T>() where T : struct, Enum
        {
            // Enum.Parse alone would also take "2" or "Battle, Support", so the text must first
            // equal a member name exactly.
            var names = Enum.GetNames<T>();
            if (Element.ValueKind == JsonValueKind.String && names.Contains(Element.GetString(), StringComparer.Ordinal))
                return Enum.Parse<T>(Element.GetString()!);
            throw Wrong("one of " + string.Join(", ", names.Select(n => '"' + n + '"')));
        }

        /// <summary>
        /// JSON null is accepted here and means no template; inside a list it is a fault.
        /// </summary>
        public TemplateRef? Template() => Element.ValueKind == JsonValueKind.Null ? null : Known(Field, Element);

        public List<TemplateRef> Templates()
        {
            if (Element.ValueKind != JsonValueKind.Array) throw Wrong("a list of template paths");
            // The index goes into the field name, so a bad third enemy is reported as
            // "PermittedEnemies[2]".
            return Element.EnumerateArray().Select((item, i) => Known($"{Field}[{i}]", item)).ToList();
        }

        private TemplateRef Known(string field, JsonElement item)
        {
            if (item.ValueKind != JsonValueKind.String || item.GetString() is not { Length: > 0 } path)
                throw Reader.Fault(field, "must be a template path such as \"Objects/Warplanes/ENEMY/Templates/Bf109\"");
            return Reader.knownTemplates.Contains(path) ? new TemplateRef(path) : throw Reader.Fault(field, $"no template \"{path}\" is known");
        }

        /// <summary>
        /// Strings and numbers are quoted as written, so "5" in quotes is told apart from 5; other
        /// values show only their kind, such as "array".
        /// </summary>
        private LevelFileException Wrong(string expected) =>
            Reader.Fault(Field, $"must be {expected}, not {(Element.ValueKind is JsonValueKind.String or JsonValueKind.Number ? Element.GetRawText() : Element.ValueKind.ToString().ToLowerInvariant())}");
    }
}

using System.Numerics;

namespace Vorn.Game.Economy.Hangar;

/// <summary>How large the hangar draws each warplane's preview: big aircraft are shrunk so that every model
/// fits the same frame. Values are the preview object's x and y scale; the rest of the fleet draws at 75.</summary>
public static class PreviewScale
{
    public const float Default = 75f;

    private static readonly Dictionary<string, Vector2> Table = Build(
        (new Vector2(44, 46), ["BV238"]),
        (new Vector2(80), ["Bf109"]),
        (new Vector2(70), ["F3F", "I153"]),
        (new Vector2(65), ["IL2", "Wellington"]),
        (new Vector2(63), ["P38", "F82", "P47"]),
        (new Vector2(60), ["P61"]),
        (new Vector2(59), ["Swordfish", "SBD3"]),
        (new Vector2(58), ["Yak9K", "Su6", "Shackleton", "J21"]),
        (new Vector2(55), ["PBY"]),
        (new Vector2(50), ["Pe8", "B17", "B26", "B29"]),
        (new Vector2(40), ["Mig29"]),
        (new Vector2(23), ["YB35"]));

    public static Vector3 For(string? planeName)
    {
        var xy = planeName is not null && Table.TryGetValue(planeName, out var scale) ? scale : new Vector2(Default);
        return new Vector3(xy.X, xy.Y, 1f);
    }

    private static Dictionary<string, Vector2> Build(params (Vector2 Scale, string[] Names)[] rows)
    {
        var table = new Dictionary<string, Vector2>(StringComparer.Ordinal);
        foreach (var (scale, names) in rows)
            foreach (var name in names) table.Add(name, scale);
        return table;
    }
}

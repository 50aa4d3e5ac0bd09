namespace Vorn.Game.Data;

/// <summary>
/// The shown name of a model key: a dash goes before the first digit ("Bf109" shows as "Bf-109", "Yak9K" as
/// "Yak-9K"), except for keys made of letters only and for the special names, which stand as they are.
/// </summary>
public static class Renamer
{
    public static readonly IReadOnlyList<string> SpecialNames = ["F3F"];
    private static readonly System.Buffers.SearchValues<char> Digits = System.Buffers.SearchValues.Create("0123456789");

    public static bool IsSpecialName(string name) => SpecialNames.Contains(name);

    public static string Normalize(string name)
    {
        if (IsSpecialName(name) || name.All(char.IsAsciiLetter)) return name;
        var firstDigit = name.AsSpan().IndexOfAny(Digits);
        return firstDigit < 0 ? name : name[..firstDigit] + "-" + name[firstDigit..];
    }
}

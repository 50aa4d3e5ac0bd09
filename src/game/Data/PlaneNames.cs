namespace Vorn.Game.Data;

/// <summary>
/// A warplane's name is also the name of its save file, so a name read from a save file may only be a plain
/// file name: it can never reach a file outside the warplane folder, whatever an edited file says.
/// </summary>
public static class PlaneNames
{
    private const int LongestName = 64;

    public static bool IsPlain(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name.Length <= LongestName && name is not ("." or "..")
        && !name.Any(c => char.IsControl(c) || c is '/' or '\\' or ':')
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !Path.IsPathRooted(name);
}

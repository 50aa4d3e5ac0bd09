using System.Text;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Data;

/// <summary>
/// The level definitions shipped with the game: the files of Content/Levels, embedded in the game assembly,
/// each registered as the resource "Levels/" + its file name without ".json" (the mission list loads the folder).
/// Loading is all or nothing: the first bad file stops it with a <see cref="LevelFileException"/> naming the
/// file and the field, before anything is registered. Aircraft and ground-force templates are checked against
/// the set of template paths that the caller knows to exist.
/// </summary>
public static class LevelFiles
{
    public const string ResourceFolder = "Levels/";
    private const string Extension = ".json";

    /// <summary>Reads every shipped level file and registers it in <see cref="Resources"/>; returns them by name.</summary>
    public static IReadOnlyDictionary<string, LevelInfo> RegisterShipped(IReadOnlySet<string> knownTemplates)
    {
        var levels = Read(ShippedFiles(), knownTemplates);
        foreach (var (name, level) in levels) Resources.Register(ResourceFolder + name, level);
        return levels;
    }

    /// <summary>The shipped files as (file name, text), in file-name order.</summary>
    public static IEnumerable<(string FileName, string Text)> ShippedFiles()
    {
        var assembly = typeof(LevelFiles).Assembly;
        foreach (var resource in assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
        {
            if (!resource.StartsWith(ResourceFolder, StringComparison.Ordinal) || !resource.EndsWith(Extension, StringComparison.Ordinal)) continue;
            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var reader = new StreamReader(stream, new UTF8Encoding(false, true));
            yield return (resource[ResourceFolder.Length..], reader.ReadToEnd());
        }
    }

    /// <summary>Reads and checks a set of level files, each alone and then together (one number per mission
    /// in each episode); the result is keyed by resource name.</summary>
    public static IReadOnlyDictionary<string, LevelInfo> Read(IEnumerable<(string FileName, string Text)> files, IReadOnlySet<string> knownTemplates)
    {
        var levels = new SortedDictionary<string, LevelInfo>(StringComparer.Ordinal);
        var numbered = new Dictionary<(bool Bombing, int Number), string>();
        foreach (var (fileName, text) in files)
        {
            var level = LevelFileReader.Read(fileName, text, knownTemplates);
            if (level is not EndlessMission)
            {
                var key = (level.MissionType == LevelInfo.LevelType.Bombing, level.Number);
                if (numbered.TryGetValue(key, out var other))
                    throw new LevelFileException(fileName, "Number", $"{level.Number} is already the number of \"{other}\" in the same episode");
                numbered[key] = fileName;
            }
            levels[Path.GetFileNameWithoutExtension(fileName)] = level;
        }
        return levels;
    }

    /// <summary>One file alone.</summary>
    public static LevelInfo Parse(string fileName, string text, IReadOnlySet<string> knownTemplates) =>
        LevelFileReader.Read(fileName, text, knownTemplates);
}

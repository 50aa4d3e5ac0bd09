using Vorn.Engine.Scenes;
using Vorn.Game.Data;

namespace Vorn.Game.Battle;

/// <summary>
/// The level definitions as registered under "Levels/". A battle opened before anything registered them
/// reads the shipped files itself, each against the templates registered now; a file whose templates are not
/// there yet (ground forces still to come) is left out with one line in the log.
/// </summary>
public static class ShippedLevels
{
    public static LevelInfo[] All()
    {
        var registered = Resources.LoadAll<LevelInfo>(LevelFiles.ResourceFolder);
        if (registered.Length > 0) return registered;
        var known = Resources.PathsUnder("Objects").Where(p => Resources.Load<Template>(p) is not null).ToHashSet(StringComparer.Ordinal);
        foreach (var (fileName, text) in LevelFiles.ShippedFiles())
        {
            try
            {
                Resources.Register(LevelFiles.ResourceFolder + Path.GetFileNameWithoutExtension(fileName), LevelFiles.Parse(fileName, text, known));
            }
            catch (LevelFileException e)
            {
                MissingContent.Report($"Level file left out: {e.Message}");
            }
        }
        return Resources.LoadAll<LevelInfo>(LevelFiles.ResourceFolder);
    }
}

using Vorn.Engine.Core;

namespace Vorn.Game.Battle;

/// <summary>
/// One warning line per missing piece of content (a template, a save file) per world: a level that names a
/// model with no template is refilled every frame, and its warning must not flood the log.
/// </summary>
public static class MissingContent
{
    public static void Report(string line)
    {
        if (BattleState.Current.ReportedMissing.Add(line)) Log.Warning(line);
    }
}

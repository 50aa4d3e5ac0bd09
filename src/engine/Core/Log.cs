namespace Vorn.Engine.Core;

/// <summary>The diagnostic log: lines go to standard error while it is enabled.</summary>
public static class Log
{
    public static bool Enabled { get; set; } = true;

    /// <summary>Replaces the writer (tests capture lines here); standard error by default.</summary>
    public static Action<string> Sink { get; set; } = line => Console.Error.WriteLine(line);

    public static void Info(string line)
    {
        if (Enabled) Sink(line);
    }

    /// <summary>Problems the player's data depends on (a recovered save, a skipped template) are written even
    /// when diagnostic lines are off, so a damaged install can always be diagnosed.</summary>
    public static void Warning(string line) => Sink("warning: " + line);
}

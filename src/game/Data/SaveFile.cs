using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using System.Text;
using Vorn.Engine.Core;
using Vorn.Engine.Storage;

namespace Vorn.Game.Data;

/// <summary>
/// Save files that survive damage. Every write goes to the file and then to its backup under "Backup/" (same
/// relative path), both atomically. A load that finds the file unreadable moves it to "Quarantine/" with the
/// suffix ".unreadable" and takes the backup instead, writing it back in place; a missing file is restored
/// from its backup the same way. Each recovery writes one warning line. With no good copy at all the load
/// gives none, and the caller rebuilds the file as a first start would. Files outside the data directory have
/// no backup.
/// </summary>
public static class SaveFile
{
    public const string QuarantineSuffix = ".unreadable";

    public static void Save(string path, object record) => Write(path, SaveJson.Serialize(record));

    /// <summary>Writes the text unless the file already holds exactly it: a save that changes nothing touches no
    /// disk (the menu saves the profile often, and start-up goes through every warplane file).</summary>
    public static void Write(string path, string text)
    {
        RequirePath(path);
        if (TryReadText(path) != text) SaveFiles.WriteAllText(path, text);
        if (BackupOf(path) is { } backup) KeepBackup(backup, text);
    }

    /// <summary>Writes several files as <see cref="Write"/> does, side by side: each waits for its own flush to
    /// disk, so a batch costs about as long as its slowest file. A file that cannot be written does not keep the
    /// others from being saved; once all were tried, the first failure is thrown as it came.</summary>
    public static void WriteAll(IReadOnlyList<(string Path, string Text)> files)
    {
        foreach (var (path, _) in files) RequirePath(path);
        // The world's save counter exists before the writers count on it from several threads.
        _ = SaveChanges.Current;
        var failures = new ConcurrentQueue<ExceptionDispatchInfo>();
        Parallel.ForEach(files, file =>
        {
            try
            {
                Write(file.Path, file.Text);
            }
            catch (Exception error)
            {
                failures.Enqueue(ExceptionDispatchInfo.Capture(error));
            }
        });
        if (failures.TryPeek(out var first)) first.Throw();
    }

    /// <summary>Writes several files as <see cref="Write"/> does, in the background: returns at once, and until
    /// each has landed it reads as its new text (<see cref="SaveFiles.WriteBehind"/>). Files and backups that
    /// already hold their text are left alone.</summary>
    public static BackgroundWrites WriteAllBehind(IReadOnlyList<(string Path, string Text)> files)
    {
        foreach (var (path, _) in files) RequirePath(path);
        var changed = new List<(string Path, string Text)>();
        foreach (var (path, text) in files)
        {
            if (TryReadText(path) != text) changed.Add((path, text));
            if (BackupOf(path) is { } backup && TryReadText(backup) != text) changed.Add((backup, text));
        }
        return SaveFiles.WriteBehind(changed);
    }

    /// <summary>The record in the file, or in its backup when the file is unreadable or gone; none without a good copy.</summary>
    public static T? Load<T>(string path) where T : class, new() => Load(path, SaveJson.Deserialize<T>);

    /// <summary>As <see cref="Load{T}(string)"/> with a parser of one's own, which throws a
    /// <see cref="FormatException"/> for text it cannot take.</summary>
    public static T? Load<T>(string path, Func<string, T> parse) where T : class
    {
        RequirePath(path);
        var backup = BackupOf(path);
        string? damaged = null;
        if (SaveFiles.FileExists(path))
        {
            if (TryRead(path, parse, out var record, out var text))
            {
                if (backup is not null && !SaveFiles.FileExists(backup)) KeepBackup(backup, text);
                return record;
            }
            damaged = Quarantine(path);
        }
        if (backup is not null && SaveFiles.FileExists(backup))
        {
            if (TryRead(backup, parse, out var record, out var text))
            {
                SaveFiles.WriteAllText(path, text);
                Log.Warning(damaged is null
                    ? $"{Shown(path)} was missing; restored it from {Shown(backup)}"
                    : $"{Shown(path)} could not be read; restored it from {Shown(backup)} and kept the damaged file as {damaged}");
                return record;
            }
            var damagedBackup = Quarantine(backup);
            damaged = damaged is null ? damagedBackup : damaged + " and " + damagedBackup;
        }
        if (damaged is not null) Log.Warning($"{Shown(path)} could not be read and has no good backup; it starts afresh (damaged copy kept as {damaged})");
        return null;
    }

    /// <summary>The save paths are empty until start-up sets them; reaching a save file before is a mistake of order.</summary>
    private static void RequirePath(string path)
    {
        if (string.IsNullOrEmpty(path))
            throw new InvalidOperationException("The save paths are not set: start-up (FirstTimeLoading) must run before any save file is used.");
    }

    /// <summary>Removes a file together with its backup, so that it is not restored.</summary>
    public static void Delete(string path)
    {
        SaveFiles.Delete(path);
        if (BackupOf(path) is { } backup) SaveFiles.Delete(backup);
    }

    /// <summary>The backup's path for a save file inside the data directory, else none.</summary>
    public static string? BackupOf(string path) =>
        Inside(path) is { } relative && !relative.StartsWith("Backup/", StringComparison.Ordinal)
            && !relative.StartsWith("Quarantine/", StringComparison.Ordinal)
            ? OutData.BackupPath + relative
            : null;

    /// <summary>The path relative to the data directory, for a path inside it.</summary>
    private static string? Inside(string path)
    {
        var root = OutData.DataDirectory;
        return root.Length > 0 && path.Length > root.Length + 1 && path.StartsWith(root + "/", StringComparison.Ordinal)
            ? path[(root.Length + 1)..]
            : null;
    }

    private static string Shown(string path) => Inside(path) ?? path;

    private static bool TryRead<T>(string path, Func<string, T> parse, out T record, out string text)
    {
        try
        {
            text = SaveFiles.ReadAllText(path);
            record = parse(text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException or FormatException)
        {
            record = default!;
            text = "";
            return false;
        }
    }

    private static void KeepBackup(string backup, string text)
    {
        if (TryReadText(backup) != text) SaveFiles.WriteAllText(backup, text);
    }

    private static string? TryReadText(string path)
    {
        try
        {
            return SaveFiles.FileExists(path) ? SaveFiles.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            return null;
        }
    }

    /// <summary>Moves an unreadable file aside under a name that says so, never over an earlier one.</summary>
    private static string Quarantine(string path)
    {
        var stem = Inside(path) is { } relative ? OutData.QuarantinePath + relative : path;
        var target = stem + QuarantineSuffix;
        for (var n = 2; SaveFiles.FileExists(target); n++) target = stem + QuarantineSuffix + "-" + n;
        try
        {
            SaveFiles.Move(path, target);
            return Shown(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Shown(path) + " (could not be moved: " + e.Message + ")";
        }
    }
}

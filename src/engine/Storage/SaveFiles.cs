using System.Text;

namespace Vorn.Engine.Storage;

/// <summary>
/// Whole-file access to the save directory. A write is atomic: the text goes to a temporary file beside the
/// target, is flushed to disk, then renamed over the target, so a crash or power cut mid-save leaves either
/// the old file or the new one, never a torn one. Texts are UTF-8 without a byte-order mark; reading is strict,
/// so bytes that are not UTF-8 fail the read instead of turning silently into replacement characters.
/// Files can also be written in the background (<see cref="WriteBehind"/>); until such a write lands, the file
/// is answered for as if it had.
/// </summary>
public static class SaveFiles
{
    /// <summary>Ends the name of a write still in flight; listings never show such a file.</summary>
    public const string TemporarySuffix = ".partial-write";

    /// <summary>Hex digits of the tag that keeps two temporary files of one target apart.</summary>
    private const int TemporaryTagLength = 12;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    public static bool FileExists(string path) => InFlight(path) is not null || File.Exists(path);

    public static bool DirectoryExists(string path) => Directory.Exists(path);

    public static void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>The files directly inside a directory, as full paths in ordinal order, without in-flight writes.</summary>
    public static string[] ListFiles(string directory)
    {
        var onDisk = WritesInFlight.IsEmpty || Directory.Exists(directory) ? Directory.GetFiles(directory) : [];
        var landing = WritesInFlight.IsEmpty ? []
            : WritesInFlight.In(Path.TrimEndingDirectorySeparator(Path.GetFullPath(directory))).Select(p => Path.Join(directory, Path.GetFileName(p)));
        var files = onDisk.Where(p => !p.EndsWith(TemporarySuffix, StringComparison.Ordinal)).Union(landing, StringComparer.Ordinal).ToArray();
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    /// <summary>The whole text of a file. Throws <see cref="IOException"/> when it cannot be read and
    /// <see cref="DecoderFallbackException"/> when it is not UTF-8.</summary>
    public static string ReadAllText(string path)
    {
        if (InFlight(path) is { } write) return write.Text;
        var bytes = File.ReadAllBytes(path);
        var start = bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        return Utf8.GetString(bytes, start, bytes.Length - start);
    }

    /// <summary>Replaces the whole file with the text, atomically; creates the parent directory if needed.</summary>
    public static void WriteAllText(string path, string text)
    {
        var bytes = Utf8.GetBytes(text);
        WriteAtomic(path, stream => stream.Write(bytes));
    }

    /// <summary>Replaces the whole file with what <paramref name="write"/> puts in the stream. If it throws, the
    /// target keeps its old content and no temporary file is left behind.</summary>
    public static void WriteAtomic(string path, Action<Stream> write)
    {
        var full = Path.GetFullPath(path);
        var directory = Path.GetDirectoryName(full) ?? throw new ArgumentException($"'{path}' names no file.", nameof(path));
        Directory.CreateDirectory(directory);
        WritesInFlight.WaitFor(full);
        WriteToDisk(full, write, SaveChanges.OfCurrentWorld());
    }

    /// <summary>
    /// The files to write in the background, each atomically as <see cref="WriteAllText"/> does; nothing is
    /// written until the batch is started (<see cref="BackgroundWrites.Start"/>). From now until a file has
    /// landed it exists, reads as its new text and is listed in its folder; a later write or delete of it
    /// waits for it. Their folders are made before this returns, so a folder that cannot be used fails here.
    /// Each path at most once.
    /// </summary>
    public static BackgroundWrites WriteBehind(IReadOnlyList<(string Path, string Text)> files)
    {
        if (files.Count == 0) return BackgroundWrites.None;
        var full = files.Select(f => Path.GetFullPath(f.Path)).ToArray();
        if (full.Distinct(StringComparer.Ordinal).Count() != full.Length)
            throw new ArgumentException("A file is written at most once in a batch.", nameof(files));
        foreach (var path in full) Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return new BackgroundWrites(full.Select((path, i) => (path, files[i].Text)).ToArray(), SaveChanges.OfCurrentWorld());
    }

    internal static void WriteToDisk(string full, string text, SaveChanges? changes)
    {
        var bytes = Utf8.GetBytes(text);
        WriteToDisk(full, stream => stream.Write(bytes), changes);
    }

    private static void WriteToDisk(string full, Action<Stream> write, SaveChanges? changes)
    {
        var temporary = full + "." + Guid.NewGuid().ToString("N")[..TemporaryTagLength] + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
            changes?.Add();
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>The background write of a file not yet landed, if any.</summary>
    private static PendingWrite? InFlight(string path) => WritesInFlight.IsEmpty ? null : WritesInFlight.Of(Path.GetFullPath(path));

    /// <summary>Deletes the temporary files that writes cut short (a crash, a power cut) left directly inside a
    /// directory; returns how many went. A file that cannot be deleted now is left for the next time, and so
    /// is the temporary file of a background write still in flight.</summary>
    public static int SweepUnfinishedWrites(string directory)
    {
        if (!Directory.Exists(directory)) return 0;
        var swept = 0;
        foreach (var path in Directory.EnumerateFiles(directory, "*" + TemporarySuffix))
        {
            if (WritingTo(path) is { } target && WritesInFlight.Of(Path.GetFullPath(target)) is not null) continue;
            if (TryDelete(path)) swept++;
        }
        return swept;
    }

    /// <summary>The file a temporary file was to become ("x.vorn.0123456789ab.partial-write" is for "x.vorn").</summary>
    private static string? WritingTo(string temporary)
    {
        var tail = 1 + TemporaryTagLength + TemporarySuffix.Length;
        return temporary.Length > tail ? temporary[..^tail] : null;
    }

    /// <summary>Moves a file to a new path (creating its directory), never replacing an existing file.</summary>
    public static void Move(string from, string to)
    {
        WritesInFlight.WaitFor(Path.GetFullPath(from));
        WritesInFlight.WaitFor(Path.GetFullPath(to));
        var directory = Path.GetDirectoryName(Path.GetFullPath(to));
        if (directory is not null) Directory.CreateDirectory(directory);
        File.Move(from, to, overwrite: false);
        SaveChanges.Note();
    }

    public static void Delete(string path)
    {
        WritesInFlight.WaitFor(Path.GetFullPath(path));
        if (!File.Exists(path)) return;
        File.Delete(path);
        SaveChanges.Note();
    }

    /// <summary>Deletes a file if it can; a failure here is never the one worth reporting.</summary>
    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

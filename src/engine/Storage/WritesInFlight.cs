using System.Collections.Concurrent;

namespace Vorn.Engine.Storage;

/// <summary>
/// Save files being written in the background (<see cref="SaveFiles.WriteBehind"/>), by full path, with the
/// text each will hold. Until a file's write has landed, <see cref="SaveFiles"/> answers for it from here:
/// it exists, it reads as that text, it is listed in its folder, and a new write or a delete of it waits for
/// the write in flight, so the later one always wins. Process-wide because the disk is: a world that opens a
/// save folder must see what an earlier world of the process is still writing there.
/// </summary>
internal static class WritesInFlight
{
    private static readonly ConcurrentDictionary<string, PendingWrite> Pending = new(StringComparer.Ordinal);

    public static bool IsEmpty => Pending.IsEmpty;

    public static PendingWrite? Of(string fullPath) =>
        !Pending.IsEmpty && Pending.TryGetValue(fullPath, out var write) ? write : null;

    /// <summary>Takes the file's place from now on; a write already in flight for it lands first.</summary>
    public static void Begin(PendingWrite write) =>
        Pending.AddOrUpdate(write.FullPath, write, (_, earlier) =>
        {
            write.After = earlier;
            return write;
        });

    /// <summary>The write has landed (or failed): the disk answers for the file again, unless a newer write
    /// has taken its place meanwhile.</summary>
    public static void End(PendingWrite write)
    {
        Pending.TryRemove(new KeyValuePair<string, PendingWrite>(write.FullPath, write));
        write.Finish();
    }

    /// <summary>Waits until no write of the file is in flight, starting its batch if need be; its failure, if
    /// any, is its batch's to report.</summary>
    public static void WaitFor(string fullPath)
    {
        while (Of(fullPath) is { } write) write.AwaitLanding();
    }

    /// <summary>The files in flight directly inside a folder (given as a full path).</summary>
    public static IEnumerable<string> In(string fullDirectory) =>
        Pending.Keys.Where(path => string.Equals(Path.GetDirectoryName(path), fullDirectory, StringComparison.Ordinal));
}

/// <summary>One file's write in the background.</summary>
internal sealed class PendingWrite(string fullPath, string text, BackgroundWrites batch)
{
    private readonly TaskCompletionSource landed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public string FullPath { get; } = fullPath;
    public string Text { get; } = text;

    /// <summary>The batch that writes it.</summary>
    public BackgroundWrites Batch { get; } = batch;

    /// <summary>The earlier write of the same file, which must land before this one.</summary>
    public PendingWrite? After { get; set; }

    public Task Landed => landed.Task;

    public void Finish() => landed.TrySetResult();

    /// <summary>Waits for this write to land, setting its batch writing if it was not.</summary>
    public void AwaitLanding()
    {
        Batch.Start();
        Landed.Wait();
    }
}

using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Vorn.Engine.Storage;

/// <summary>
/// A batch of files to write in the background (<see cref="SaveFiles.WriteBehind"/>). They read as written
/// from the moment the batch is made; <see cref="Start"/> sets worker threads writing them side by side, and
/// <see cref="Wait"/> starts them if need be and returns once all have landed, or throws the first failure as
/// it came (an <see cref="IOException"/>, say) once all were tried. A write or delete of one of its files
/// elsewhere starts the batch and waits for that file.
/// </summary>
public sealed class BackgroundWrites
{
    private readonly PendingWrite[] writes;
    private readonly SaveChanges? changes;
    private readonly ConcurrentQueue<ExceptionDispatchInfo> failures = new();
    private readonly Lazy<Task> writing;

    /// <summary>Takes each file's place in flight (full paths, each once).</summary>
    internal BackgroundWrites(IReadOnlyList<(string FullPath, string Text)> files, SaveChanges? changes)
    {
        writes = files.Select(f => new PendingWrite(f.FullPath, f.Text, this)).ToArray();
        this.changes = changes;
        writing = new Lazy<Task>(() => Task.Run(WriteAll), LazyThreadSafetyMode.ExecutionAndPublication);
        foreach (var write in writes) WritesInFlight.Begin(write);
    }

    /// <summary>Nothing to write.</summary>
    public static BackgroundWrites None { get; } = new([], null);

    /// <summary>Every file has landed or failed.</summary>
    public bool HasLanded => writes.Length == 0 || writing.IsValueCreated && writing.Value.IsCompleted;

    /// <summary>Begins the writing on worker threads; idempotent.</summary>
    public void Start() => _ = writing.Value;

    public void Wait()
    {
        if (writes.Length == 0) return;
        writing.Value.GetAwaiter().GetResult();
        if (failures.TryPeek(out var first)) first.Throw();
    }

    private void WriteAll() => Parallel.ForEach(writes, write =>
    {
        try
        {
            write.After?.AwaitLanding();
            SaveFiles.WriteToDisk(write.FullPath, write.Text, changes);
        }
        catch (Exception error)
        {
            failures.Enqueue(ExceptionDispatchInfo.Capture(error));
        }
        finally
        {
            WritesInFlight.End(write);
        }
    });
}

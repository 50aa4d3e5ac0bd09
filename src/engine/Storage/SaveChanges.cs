using Vorn.Engine.Core;

namespace Vorn.Engine.Storage;

/// <summary>
/// How many times this world's game has written, moved or deleted a save file. Something that keeps values
/// read from the save directory can tell whether anything in it changed since it last looked without
/// touching the disk: an idle menu then reads no file.
/// </summary>
public sealed class SaveChanges
{
    private long count;

    /// <summary>Saves may be written side by side (start-up writes the warplane files so), so the count is kept
    /// with atomic increments.</summary>
    public long Count => Interlocked.Read(ref count);

    /// <summary>The count of the running world (0 before any world runs).</summary>
    public static long Current => World.HasCurrent ? World.Current.GetSystem<SaveChanges>().Count : 0;

    internal static void Note() => OfCurrentWorld()?.Add();

    /// <summary>The running world's count, for a write that lands after another world may have become current.</summary>
    internal static SaveChanges? OfCurrentWorld() => World.HasCurrent ? World.Current.GetSystem<SaveChanges>() : null;

    internal void Add() => Interlocked.Increment(ref count);
}

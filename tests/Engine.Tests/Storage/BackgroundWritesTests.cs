/*
 * Checks SaveFiles.WriteBehind and the batches it returns. A test hands files over through Behind,
 * compares what SaveFiles reports with what System.IO finds on the disk, then calls Wait, which
 * brings the batch to the disk or throws its failure. The two views may differ while a batch is in
 * flight and must agree once it has landed. The batches are kept so that Dispose can finish them
 * before it deletes the folder.
 */
using Vorn.Engine.Storage;

namespace Vorn.Engine.Tests.Storage;

/// <summary>
/// Files left to write in the background read as written from the moment they are handed over, and every
/// later write or delete of them wins over the background one. A batch that is never started writes nothing,
/// which lets each test look at the files while they are still in flight.
/// </summary>
public sealed class BackgroundWritesTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "vorn-background-" + Guid.NewGuid().ToString("N"));
    private readonly List<BackgroundWrites> batches = new();

    public BackgroundWritesTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // Wait also ends the batches a test left in flight, so none is still pending for a folder
        // that is gone. Its exception is swallowed because one test makes a batch fail on purpose.
        foreach (var batch in batches) Record.Exception(batch.Wait);
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// This name hides System.IO.File inside the class, which is why direct disk access is written
    /// out in full below.
    /// </summary>
    private string File(string name) => Path.Combine(dir, name);

    private BackgroundWrites Behind(params (string Name, string Text)[] files)
    {
        // WriteBehind may throw, and then nothing is added to the list and Dispose has nothing to
        // wait for.
        var batch = SaveFiles.WriteBehind(files.Select(f => (File(f.Name), f.Text)).ToArray());
        batches.Add(batch);
        return batch;
    }

    [Fact]
    public void A_file_in_flight_exists_reads_as_its_new_text_and_is_listed_once_before_it_reaches_the_disk()
    {
        SaveFiles.WriteAllText(File("Old.vorn"), "on disk");
        SaveFiles.WriteAllText(File("Spitfire.vorn"), "stale");
        var batch = Behind(("Spitfire.vorn", "fresh"), ("Hurricane.vorn", "new"), ("Sub/Bf109.vorn", "deep"));

        Assert.False(batch.HasLanded);
        Assert.False(System.IO.File.Exists(File("Hurricane.vorn")));
        Assert.Equal("stale", System.IO.File.ReadAllText(File("Spitfire.vorn")));
        Assert.True(SaveFiles.FileExists(File("Hurricane.vorn")));
        Assert.Equal(["fresh", "new", "deep"], new[] { "Spitfire.vorn", "Hurricane.vorn", "Sub/Bf109.vorn" }.Select(n => SaveFiles.ReadAllText(File(n))));
        // The listing merges the disk with the files in flight: Spitfire is in both but appears
        // once, Hurricane is not on the disk yet, and the file under Sub is left out because a
        // listing does not go into subfolders.
        Assert.Equal([File("Hurricane.vorn"), File("Old.vorn"), File("Spitfire.vorn")], SaveFiles.ListFiles(dir));
        Assert.Equal([File("Sub/Bf109.vorn")], SaveFiles.ListFiles(dir + "/Sub/"));

        batch.Wait();

        Assert.True(batch.HasLanded);
        Assert.Equal("fresh", System.IO.File.ReadAllText(File("Spitfire.vorn")));
        Assert.Equal("deep", System.IO.File.ReadAllText(File("Sub/Bf109.vorn")));
        Assert.Equal([File("Hurricane.vorn"), File("Old.vorn"), File("Spitfire.vorn")], Directory.GetFiles(dir).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Keyed by name because InlineData can carry constants but no delegates. The entries take the
    /// path function as an argument since a static field cannot reach the instance method File.
    /// </summary>
    private static readonly Dictionary<string, Action<Func<string, string>>> Changes = new()
    {
        ["write"] = file => SaveFiles.WriteAllText(file("Spitfire.vorn"), "bought"),
        ["delete"] = file => SaveFiles.Delete(file("Spitfire.vorn")),
        ["move away"] = file => SaveFiles.Move(file("Spitfire.vorn"), file("Moved.vorn")),
        // A move never replaces a file, and the file in flight is there.
        ["move onto"] = file => Assert.Throws<IOException>(() => SaveFiles.Move(file("Other.vorn"), file("Spitfire.vorn"))),
    };

    [Theory]
    [InlineData("write", "bought", null)]
    [InlineData("delete", null, null)]
    [InlineData("move away", null, "from start-up")]
    [InlineData("move onto", "from start-up", null)]
    public void A_change_made_while_a_file_is_in_flight_wins_over_the_background_write(string change, string? spitfire, string? moved)
    {
        SaveFiles.WriteAllText(File("Other.vorn"), "other");
        // Spitfire has no copy on the disk here, so the moves and the delete have the text in
        // flight alone to work on.
        var batch = Behind(("Spitfire.vorn", "from start-up"));

        Changes[change](File);
        batch.Wait();

        Assert.Equal(spitfire, OnDisk("Spitfire.vorn"));
        // Once the batch is done, SaveFiles must give the same answer as the disk; an entry left
        // in flight would show up here.
        Assert.Equal(spitfire, SaveFiles.FileExists(File("Spitfire.vorn")) ? SaveFiles.ReadAllText(File("Spitfire.vorn")) : null);
        Assert.Equal(moved, OnDisk("Moved.vorn"));
        Assert.Equal("other", OnDisk("Other.vorn"));
    }

    /// <summary>
    /// Goes round SaveFiles, so it shows what has really been written; null stands for no file.
    /// </summary>
    private string? OnDisk(string name) => System.IO.File.Exists(File(name)) ? System.IO.File.ReadAllText(File(name)) : null;

    [Fact]
    public void A_later_batch_for_the_same_file_lands_last_even_when_it_is_started_first()
    {
        var first = Behind(("Spitfire.vorn", "first"));
        var second = Behind(("Spitfire.vorn", "second"));

        Assert.Equal("second", SaveFiles.ReadAllText(File("Spitfire.vorn")));
        // Waiting for the second batch must land the first one before it. If the first were still
        // pending, it could later put its older text over the newer one.
        second.Wait();

        Assert.True(first.HasLanded);
        Assert.Equal("second", System.IO.File.ReadAllText(File("Spitfire.vorn")));
    }

    [Fact]
    public void A_file_that_cannot_be_written_fails_its_batch_after_the_others_landed_and_reads_from_the_disk_again()
    {
        // A folder under the target's name makes that write fail. The file stands in the middle of
        // the batch, so the files before and after it show that the rest is still written.
        Directory.CreateDirectory(File("Spitfire.vorn"));
        var batch = Behind(("Hurricane.vorn", "a"), ("Spitfire.vorn", "b"), ("Bf109.vorn", "c"));

        Assert.ThrowsAny<IOException>(batch.Wait);
        // The failure is kept: a second Wait throws again and does not report success.
        Assert.ThrowsAny<IOException>(batch.Wait);

        Assert.Equal("a", System.IO.File.ReadAllText(File("Hurricane.vorn")));
        Assert.Equal("c", System.IO.File.ReadAllText(File("Bf109.vorn")));
        Assert.False(SaveFiles.FileExists(File("Spitfire.vorn")));
        Assert.Empty(Directory.GetFiles(dir, "*" + SaveFiles.TemporarySuffix));
    }

    [Fact]
    public void The_sweep_of_unfinished_writes_spares_the_temporary_file_of_a_write_in_flight()
    {
        Behind(("Spitfire.vorn", "in flight"));
        // A temporary file is named after its target, followed by twelve characters and the
        // suffix. That lets the sweep tell that this one belongs to the Spitfire write in flight,
        // while no pending write claims the Hurricane one.
        var live = File("Spitfire.vorn.0123456789ab" + SaveFiles.TemporarySuffix);
        var leftOver = File("Hurricane.vorn.0123456789ab" + SaveFiles.TemporarySuffix);
        System.IO.File.WriteAllText(live, "half");
        System.IO.File.WriteAllText(leftOver, "half");

        Assert.Equal(1, SaveFiles.SweepUnfinishedWrites(dir));

        Assert.True(System.IO.File.Exists(live));
        Assert.False(System.IO.File.Exists(leftOver));
    }

    [Fact]
    public void A_batch_names_each_file_once_and_makes_its_folders_at_once()
    {
        // Both names lead to the same path, so duplicates are found on the resolved path and not
        // on the text given. The whole batch is refused and its first file is not left in flight.
        Assert.Throws<ArgumentException>(() => Behind(("Spitfire.vorn", "a"), ("./Spitfire.vorn", "b")));
        Assert.False(SaveFiles.FileExists(File("Spitfire.vorn")));

        Behind(("Backup/WarplaneData/Spitfire.vorn", "a"));

        Assert.True(Directory.Exists(File("Backup/WarplaneData")));
    }
}

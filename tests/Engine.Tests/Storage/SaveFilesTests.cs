/*
 * Checks the direct reads, writes, moves, deletes and listings of SaveFiles on real files. Each
 * test gets its own temporary folder, made in the constructor and deleted with its contents in
 * Dispose. Where a test needs a state that SaveFiles would not produce, such as a torn temporary
 * file or bytes that are not UTF-8, it writes through System.IO.File.
 */
using System.Text;
using Vorn.Engine.Storage;

namespace Vorn.Engine.Tests.Storage;

public sealed class SaveFilesTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "vorn-savefiles-" + Guid.NewGuid().ToString("N"));

    public SaveFilesTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_write_replaces_the_whole_file_with_utf8_and_no_byte_order_mark()
    {
        var path = Path.Combine(dir, "Settings.vorn");
        // The first text is the longer one, so writing over it without cutting the file would
        // leave its tail behind.
        SaveFiles.WriteAllText(path, "a much longer first text than the second");
        SaveFiles.WriteAllText(path, "{\"n\":\"é\"}");

        Assert.Equal(Encoding.UTF8.GetBytes("{\"n\":\"é\"}"), File.ReadAllBytes(path));
        Assert.Equal("{\"n\":\"é\"}", SaveFiles.ReadAllText(path));
    }

    [Fact]
    public void Writes_moves_and_deletes_count_as_changes_of_the_saves_and_reads_or_failed_writes_do_not()
    {
        // The count is expected to start at 0, so a new host is made before it is first read.
        _ = new Hosting.HeadlessHost();
        var path = Path.Combine(dir, "Settings.vorn");
        var counts = new List<long> { SaveChanges.Current };
        SaveFiles.WriteAllText(path, "one");
        counts.Add(SaveChanges.Current);
        SaveFiles.ReadAllText(path);
        Assert.Throws<IOException>(() => SaveFiles.WriteAtomic(path, _ => throw new IOException("disk full")));
        // Deleting a file that is not there neither throws nor counts as a change.
        SaveFiles.Delete(Path.Combine(dir, "never written.vorn"));
        counts.Add(SaveChanges.Current);
        SaveFiles.Move(path, path + ".bak");
        counts.Add(SaveChanges.Current);
        SaveFiles.Delete(path + ".bak");
        counts.Add(SaveChanges.Current);
        // The write makes 1; the read, the failed write and the empty delete leave it at 1; the
        // move adds one, not two for its two paths; the last delete makes 3.
        Assert.Equal([0, 1, 1, 2, 3], counts);
    }

    [Fact]
    public void A_write_that_fails_midway_leaves_the_old_content_and_no_temporary_file()
    {
        var path = Path.Combine(dir, "Spitfire.vorn");
        SaveFiles.WriteAllText(path, "old");

        Assert.Throws<IOException>(() => SaveFiles.WriteAtomic(path, stream =>
        {
            // Some bytes are already in the stream when it fails, so the old text can survive only
            // if they went somewhere other than the target.
            stream.Write("new and half"u8);
            throw new IOException("disk full");
        }));

        Assert.Equal("old", SaveFiles.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(dir));
    }

    [Fact]
    public void A_write_creates_the_missing_directories_of_its_target()
    {
        var path = Path.Combine(dir, "Backup", "WarplaneData", "Gladiator.vorn");

        SaveFiles.WriteAllText(path, "{}");

        Assert.Equal("{}", SaveFiles.ReadAllText(path));
    }

    [Fact]
    public void A_listing_holds_files_only_in_ordinal_order_and_never_a_write_left_by_a_crash()
    {
        File.WriteAllText(Path.Combine(dir, "b.vorn"), "");
        File.WriteAllText(Path.Combine(dir, "B.vorn"), "");
        File.WriteAllText(Path.Combine(dir, "a.vorn"), "");
        File.WriteAllText(Path.Combine(dir, "a.vorn.0123456789ab" + SaveFiles.TemporarySuffix), "{\"torn");
        Directory.CreateDirectory(Path.Combine(dir, "sub"));

        var names = SaveFiles.ListFiles(dir).Select(Path.GetFileName);

        // Ordinal order compares character codes, so the capital B comes before the small a.
        Assert.Equal(["B.vorn", "a.vorn", "b.vorn"], names);
    }

    [Fact]
    public void Reading_bytes_that_are_not_utf8_fails_instead_of_guessing()
    {
        var path = Path.Combine(dir, "garbage.vorn");
        // 0xFF can't occur in UTF-8. Decoding has to throw, as replacement characters would turn a
        // damaged save into text that looks readable.
        File.WriteAllBytes(path, [0x7B, 0xFF, 0xFE, 0x80, 0x7D]);

        Assert.Throws<DecoderFallbackException>(() => SaveFiles.ReadAllText(path));
    }

    [Fact]
    public void Reading_skips_a_byte_order_mark_written_by_another_editor()
    {
        var path = Path.Combine(dir, "edited.vorn");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{}"u8]);

        Assert.Equal("{}", SaveFiles.ReadAllText(path));
    }

    [Fact]
    public void A_move_never_replaces_an_existing_file()
    {
        var from = Path.Combine(dir, "one.vorn");
        var to = Path.Combine(dir, "Quarantine", "two.vorn");
        File.WriteAllText(from, "one");
        // Written through SaveFiles because the Quarantine folder does not exist yet and its write
        // creates it.
        SaveFiles.WriteAllText(to, "two");

        Assert.Throws<IOException>(() => SaveFiles.Move(from, to));
        Assert.Equal("two", SaveFiles.ReadAllText(to));
        Assert.True(SaveFiles.FileExists(from));
    }
}

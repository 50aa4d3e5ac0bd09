/*
 * Reads the source files of the game and its tests from disk and compares their folders with their
 * declared namespaces, then the test folders with the game's. Root finds the repository, Sources
 * lists the files and Folder gives each one's place in its project. Offenders are gathered in a
 * list before the assertion, so one failure names them together.
 */
using System.Text.RegularExpressions;

namespace Vorn.Game.Tests;

/// <summary>A file's folder tells its namespace, case included, in the game and in its tests; and the tests'
/// folders are the game's folders, so the tests of a class are found beside its path.</summary>
public sealed partial class FolderNamespaceTests
{
    /// <summary>Tooling of the tests themselves, with nothing of the game's to mirror.</summary>
    private static readonly string[] TestOnlyFolders = ["Content/Dev"];

    /// <summary>
    /// Matches only the form that ends in a semicolon. A file with a braced namespace or none
    /// yields an empty name and is reported as wrong.
    /// </summary>
    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    /// <summary>
    /// Picks out files that declare a type. A file without one, such as a list of global usings, is
    /// exempt from the namespace rule.
    /// </summary>
    [GeneratedRegex(@"^\s*(public |internal |file )?(sealed |static |abstract |partial |readonly )*(class|record|struct|interface|enum) ", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();

    /// <summary>
    /// Climbs from the test build's folder until a folder holds the solution file, so the tests
    /// don't depend on the working directory.
    /// </summary>
    private static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Vorn.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The repository root is not above the test build.");
    }

    /// <summary>
    /// Build output holds generated sources. The separators on both sides match whole folder names,
    /// so a folder called "Cabin" is kept.
    /// </summary>
    private static IEnumerable<string> Sources(string project) =>
        Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")
                        && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"));

    /// <summary>
    /// The project's own folder comes back as "." and is turned into an empty string. Forward
    /// slashes let the result match TestOnlyFolders on any platform.
    /// </summary>
    private static string Folder(string project, string file) =>
        Path.GetRelativePath(project, Path.GetDirectoryName(file)!).Replace(Path.DirectorySeparatorChar, '/') is var rel && rel == "." ? "" : rel;

    [Theory]
    [InlineData("src/game", "Vorn.Game")]
    [InlineData("tests/Game.Tests", "Vorn.Game.Tests")]
    public void Every_file_declares_the_namespace_of_its_folder(string project, string rootNamespace)
    {
        var path = Path.Combine(Root(), project);
        // A file in src/game under Effects/Audio, for example, must declare
        // Vorn.Game.Effects.Audio, and one at the top just Vorn.Game.
        var wrong = Sources(path)
            .Where(f => TypeDeclaration().IsMatch(File.ReadAllText(f)))
            .Select(f => (file: Path.GetRelativePath(path, f), folder: Folder(path, f), declared: Namespace().Match(File.ReadAllText(f)).Groups[1].Value))
            .Where(x => x.declared != rootNamespace + (x.folder.Length == 0 ? "" : "." + x.folder.Replace('/', '.')))
            .Select(x => $"{x.file}: {x.declared}")
            .ToList();

        Assert.Empty(wrong);
    }

    [Fact]
    public void Every_test_folder_is_a_folder_of_the_game()
    {
        var root = Root();
        var tests = Path.Combine(root, "tests/Game.Tests");
        var game = Path.Combine(root, "src/game");
        // The check runs one way: a game folder without tests passes, while a test folder without
        // a game folder fails.
        var unmatched = Sources(tests).Select(f => Folder(tests, f)).Distinct()
            .Where(folder => folder.Length > 0 && !TestOnlyFolders.Contains(folder) && !Directory.Exists(Path.Combine(game, folder)))
            .ToList();

        Assert.Empty(unmatched);
    }
}

using Vorn.Engine.Hosting;
using Vorn.Engine.Storage;
using Vorn.Game;

namespace Vorn.Desktop.Tests;

/// <summary>
/// A battle with a fixed seed and a fixed frame time plays the same way every time. The pinned digest below
/// is the state of one such battle (the first mission under autoplay, seed 7, 900 frames) as the run report
/// prints it: a change that alters how battles play changes it, and whoever makes that change updates the
/// constant on purpose and says so.
/// </summary>
public sealed class DeterminismTests : IDisposable
{
    private const string PinnedDigest = "a2bd2c17fe8978d5";

    private readonly string dataDir = GameProcess.TempDir();

    private (string Digest, int Count) FlyFixedBattle()
    {
        var host = new HeadlessHost(seed: 7);
        GameBoot.Start(new StartupOptions { Scene = "BattleScene", Level = "1", DataDir = dataDir, Autoplay = true });
        host.Step(900);
        return RunReport.Digest(host.World);
    }

    [Fact]
    public void The_fixed_battle_ends_in_the_pinned_state()
    {
        var (digest, count) = FlyFixedBattle();

        Assert.True(count > 10, $"only {count} objects: the battle did not come up");
        Assert.Equal(PinnedDigest, digest);
    }

    public void Dispose()
    {
        DataDirectory.Override = null;
        Directory.Delete(dataDir, recursive: true);
    }
}

/*
 * Fills the game's static holders with values, then creates a new world and checks that each is
 * empty, zero or null again, so one run cannot leak into the next.
 */
using Vorn.Engine.Hosting;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

public class GameStaticsTests
{
    [Fact]
    public void Every_new_world_puts_the_games_holders_back_to_their_first_state()
    {
        using var dir = new SaveDirectory();
        dir.StartGame();
        // This world clears the holders too, so the paths have to be set after it.
        _ = new HeadlessHost();
        OutData.SetPaths(dir.Root);
        OutData.WarplaneList.Add(new Warplane());
        TmpResults.Level = new LevelInfo { Number = 4 };
        TmpResults.battleStats.PlanesShotDown = 6;
        _ = new InGameSettings();
        ShopDataLoading.PlayerStats = new Settings();
        new FirstTimeLoading().RunStartUp(dir.Root);

        // The step under test: creating the world is enough.
        _ = new HeadlessHost();

        Assert.Equal(("", "", "", ""), (OutData.SavePath, OutData.SettingsPath, OutData.TimePath, OutData.InGameSettingsPath));
        Assert.Empty(OutData.WarplaneList);
        Assert.Null(TmpResults.Level);
        Assert.Equal(0, TmpResults.battleStats.PlanesShotDown);
        Assert.Null(InGameSettings.Instance);
        Assert.Null(ShopDataLoading.PlayerStats);
        Assert.False(FirstTimeLoading.HasRunThisLaunch);
    }
}

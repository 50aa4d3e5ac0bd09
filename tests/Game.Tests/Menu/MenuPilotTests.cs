/*
 * Boots the game with a mission named in the Play option and checks how the menu then flies it
 * unattended. The good cases follow the walk in time, from main panel to mission list to battle,
 * and end by returning to the menu to see that the walk does not begin again. The bad cases expect
 * the boot itself to throw with a reason. The profile must be prepared before the boot, since that
 * is where a mission is accepted or refused.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Battle;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;
using Vorn.Game.Menu;

namespace Vorn.Game.Tests.Menu;

/// <summary><c>--play</c>: the first menu of a run walks itself into a mission through its own buttons.</summary>
public sealed class MenuPilotTests : IDisposable
{
    private readonly MenuHost menu = new();

    /// <summary>
    /// The chosen level and the startup options outlive a test, so the level is cleared and the
    /// game booted again without Play. This comes before the host is disposed because it uses the
    /// host's folder.
    /// </summary>
    public void Dispose()
    {
        TmpResults.Level = null;
        GameBoot.Start(new StartupOptions { DataDir = menu.Root });
        menu.Dispose();
    }

    private void Play(string mission) => GameBoot.Start(new StartupOptions { DataDir = menu.Root, Play = mission });

    private string Panel => menu.Slide.targetPanel!.gameObject.name;

    /// <summary>
    /// The win counts are high enough to open the mission: 30 won opens up to 31 and so covers 27,
    /// and one bombing win opens B2, which also needs a bomber.
    /// </summary>
    [Theory]
    [InlineData("1", null, 0, 0, MainMenuLayout.Top, "BattleScene")]
    [InlineData("27", null, 30, 0, MainMenuLayout.Top, "BattleScene")]
    [InlineData("Endless", null, 0, 0, MainMenuLayout.Top, "BattleScene")]
    [InlineData("B2", "Swordfish", 0, 1, MainMenuLayout.Bottom, "BombingScene")]
    public void The_menu_shows_its_main_panel_then_the_list_then_flies_the_mission_for_one_fuel(
        string mission, string? plane, int won, int bombingWon, string list, string scene)
    {
        if (plane is not null) menu.Fly(plane);
        menu.EditProfile(p => { p.MaxLevelDone = won; p.MaxBombingLevelDone = bombingWon; });
        var fuel = menu.Profile.Fuel;
        Play(mission);

        // The checks fall at 0.8, 1.2 and 2.7 Lingers after the boot: still on the main panel,
        // then on the list, then in the battle.
        menu.Seconds(MenuPilot.Linger * 0.8);
        Assert.Equal(MainMenuScene.Name, SceneManager.ActiveSceneName);
        Assert.Equal(MainMenuLayout.Main, Panel);

        menu.Seconds(MenuPilot.Linger * 0.4);
        Assert.Equal(MainMenuScene.Name, SceneManager.ActiveSceneName);
        Assert.Equal(list, Panel);

        menu.Seconds(MenuPilot.Linger * 1.5);
        Assert.Equal(scene, SceneManager.ActiveSceneName);
        Assert.Equal(LevelSelection.Resolve(mission), TmpResults.Level);
        Assert.Equal(fuel - 1, menu.Profile.Fuel);

        // Back from the battle the menu is the player's again.
        menu.Host.World.Scenes.LoadNow(MainMenuScene.Name);
        // Three Lingers are longer than the 2.7 the whole walk was given, so a pilot still at work
        // would have left the menu by now.
        menu.Seconds(MenuPilot.Linger * 3);
        Assert.Equal(MainMenuScene.Name, SceneManager.ActiveSceneName);
        Assert.Empty(World.Current.FindBehaviours<MenuPilot>());
    }

    [Theory]
    [InlineData("99", null, "There is no level '99'")]
    [InlineData("Level99", null, "There is no level 'Level99'")]
    [InlineData("5", null, "Mission 5 is not open yet")]
    [InlineData("B1", null, "Bombing mission 1 needs a bomber")]
    [InlineData("B3", "Swordfish", "Bombing mission 3 is not open yet")]
    public void A_mission_the_menu_would_not_start_stops_the_start_with_the_reason(string mission, string? plane, string message)
    {
        if (plane is not null) menu.Fly(plane);
        // No frame is stepped here: the exception has to come out of GameBoot.Start, before the
        // menu runs.
        var error = Assert.Throws<StartupException>(() => Play(mission));
        Assert.Contains(message, error.Message);
    }
}

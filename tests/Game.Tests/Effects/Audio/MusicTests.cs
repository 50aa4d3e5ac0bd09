/*
 * Follows the background music as scenes change. The tests load scenes in a BattlefieldRig, let a
 * few frames run and look for the voice that plays the music clip. The same voice object before
 * and after a change means the music ran on, a different one means it started again, and none
 * means it stopped. MusicManager.Instance is the one player expected to live through these
 * changes.
 */
using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Battle;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Content.Sound;
using Vorn.Game.Data;
using Vorn.Game.Effects.Audio;
using Vorn.Game.Tests.BattleView;

namespace Vorn.Game.Tests.Effects.Audio;

/// <summary>The music player through the game's real scenes, from the main menu on.</summary>
public sealed class MusicTests
{
    /// <summary>
    /// Blocks until the music clip has been made. Tests read it first so that the clip is ready
    /// before the menu opens.
    /// </summary>
    private static AudioClip Music => GameSound.MusicReady.GetAwaiter().GetResult();

    /// <summary>
    /// Returns null when no music plays and throws if two voices play it, so each call also guards
    /// against doubled music.
    /// </summary>
    private static AudioVoice? Playing(BattlefieldRig rig) =>
        rig.Host.World.GetSystem<AudioWorld>().Voices.SingleOrDefault(v => v.Clip == Music);

    private static void Go(BattlefieldRig rig, string scene)
    {
        // The battle needs a chosen level before it loads; the other scenes do not.
        if (scene == BattleScene.Name) LevelSelection.EnsureChosen("1");
        SceneManager.LoadScene(scene);
        rig.Host.Step(3);
        Assert.Equal(scene, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Music_runs_on_across_the_menus_stops_in_battle_and_starts_again_after_it()
    {
        _ = Music;
        using var rig = new BattlefieldRig();
        rig.Host.LoadScene(MainMenuScene.Name);
        rig.Host.Step(3);
        var menu = Playing(rig)!;
        Assert.NotNull(menu);

        rig.Host.StepSeconds(1f);
        Go(rig, MissionSelectionScene.Name);
        Assert.Same(menu, Playing(rig));
        // More than a second in, the playback position shows that the voice was not rewound.
        Assert.True(menu.Time > 1f);

        Go(rig, BattleScene.Name);
        Assert.Null(Playing(rig));
        // The battle silences the music but keeps its player, which is what starts it again
        // afterwards.
        Assert.True(MusicManager.Instance.IsAlive());

        // No battle was fought to its end here, so the results scene is given statistics to show
        // before it loads.
        TmpResults.battleStats = new BattleStats();
        Go(rig, ResultsScene.Name);
        var after = Playing(rig)!;
        Assert.NotNull(after);
        Assert.NotSame(menu, after);
        // Three frames are about 0.05 s, so a position this close to zero means the music began
        // from its start.
        Assert.InRange(after.Time, 0f, 0.2f);
    }

    [Fact]
    public void Coming_back_to_the_main_menu_keeps_the_one_music_player_and_its_music()
    {
        _ = Music;
        using var rig = new BattlefieldRig();
        rig.Host.LoadScene(MainMenuScene.Name);
        rig.Host.Step(3);
        var first = MusicManager.Instance;
        var menu = Playing(rig);

        Go(rig, MissionSelectionScene.Name);
        // Loads the main menu a second time, where the player was first found. A second player
        // must not stay alive beside the first.
        Go(rig, MainMenuScene.Name);
        Assert.Same(first, MusicManager.Instance);
        Assert.Single(rig.Host.World.FindBehaviours<MusicManager>());
        Assert.Same(menu, Playing(rig));
    }

    /// <summary>
    /// The comparison is exact, so other casing or a trailing space makes a different scene, and an
    /// unlisted name gets no music.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", true)]
    [InlineData("MissionSelection", true)]
    [InlineData("ResultsOfBattle", true)]
    [InlineData("BattleScene", false)]
    [InlineData("BombingScene", false)]
    [InlineData("mainmenu", false)]
    [InlineData("ResultsOfbattle", false)]
    [InlineData("MainMenu ", false)]
    public void Music_plays_only_in_the_three_menu_scenes_spelt_exactly(string scene, bool music)
    {
        _ = Music;
        using var rig = new BattlefieldRig();
        rig.Host.LoadScene(MainMenuScene.Name);
        rig.Host.Step(2);
        var player = MusicManager.Instance!;
        Assert.Equal(music, player.CanPlayAtThisScene(scene));
        // Passes only the name, without loading that scene. The music is already playing from the
        // main menu, so the false cases check that Init stops it.
        player.Init(scene);
        Assert.Equal(music, Playing(rig) is not null);
    }

    [Fact]
    public void Music_made_after_the_menu_opened_starts_as_soon_as_it_is_there()
    {
        using var rig = new BattlefieldRig();
        rig.Host.LoadScene(MainMenuScene.Name);
        var source = MusicManager.Instance!.GetComponent<AudioSource>()!;
        // Emptying the source puts the player in the state of a menu opened before its music was
        // made. It must pick the clip up by itself within the next frames.
        source.clip = null;
        rig.Host.Step(2);
        Assert.Same(Music, source.clip);
        Assert.NotNull(Playing(rig));
    }
}

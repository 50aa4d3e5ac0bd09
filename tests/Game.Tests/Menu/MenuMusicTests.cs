/*
 * Opens the menu with a music clip registered and follows the one MusicManager player through a
 * change of scene and through changes of bus volume. Each test makes sure of the clip before
 * opening the menu, since the player needs it to have something to play.
 */
using Vorn.Engine.Audio;
using Vorn.Engine.Scenes;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Content.Sound;
using Vorn.Game.Effects.Audio;

namespace Vorn.Game.Tests.Menu;

public sealed class MenuMusicTests : IDisposable
{
    private readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    [Fact]
    public void The_menu_plays_its_music_once_the_clip_exists_and_keeps_one_player_across_menu_scenes()
    {
        // Registers one second of silence, 22,050 samples at 22,050 a second, only when no clip is
        // there yet.
        if (Resources.Load<AudioClip>(SoundPaths.MenuMusic) is null)
            Resources.Register(SoundPaths.MenuMusic, new AudioClip(SoundPaths.MenuMusic, new float[22050], 22050));
        menu.OpenMenu();
        menu.Step(2);
        var player = MusicManager.Instance!;
        Assert.NotNull(player.audioSource!.clip);
        Assert.True(player.audioSource.isPlaying);

        menu.Host.World.Scenes.LoadNow(MissionSelectionScene.Name);
        menu.Step(2);
        // The next scene must keep the same player, and the count below rules out a second one
        // beside it.
        Assert.Same(player, MusicManager.Instance);
        Assert.True(player.audioSource.isPlaying);
        Assert.Single(Vorn.Engine.Core.World.Current.FindBehaviours<MusicManager>());
    }

    [Fact]
    public void The_menu_music_follows_the_music_volume_not_the_effects_volume()
    {
        if (Resources.Load<AudioClip>(SoundPaths.MenuMusic) is null)
            Resources.Register(SoundPaths.MenuMusic, new AudioClip(SoundPaths.MenuMusic, new float[22050], 22050));
        menu.OpenMenu();
        menu.Step(2);
        var audio = menu.Host.World.GetSystem<AudioWorld>();
        var music = audio.Voices.Single(v => v.Source == MusicManager.Instance!.audioSource);
        // Were the music on the effects bus, its gain would now be 0 instead of half the player's
        // volume.
        audio.SetBusVolume(AudioBus.Effects, 0f);
        audio.SetBusVolume(AudioBus.Music, 0.5f);
        menu.Step();
        Assert.Equal(MenuMusicPlayer.Volume * 0.5f, music.Gain, 5);
    }
}

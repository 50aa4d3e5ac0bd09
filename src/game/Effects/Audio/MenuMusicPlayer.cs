using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Content.Sound;

namespace Vorn.Game.Effects.Audio;

/// <summary>
/// The music player as a scene places it: its own root object (kept across scene loads), a looping source
/// for the menu music and the <see cref="MusicManager"/>. The music is synthesised on a worker and may come
/// after the first menu is up: the player then takes it the moment it is there.
/// </summary>
public sealed class MenuMusicPlayer : Behaviour
{
    public const float Volume = 0.6f;

    public AudioSource? source;

    public static GameObject Place()
    {
        var holder = new GameObject("Music Player");
        holder.SetActive(false);
        var source = holder.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        source.bus = AudioBus.Music;
        source.volume = Volume;
        source.clip = Music();
        holder.AddComponent<MusicManager>();
        holder.AddComponent<MenuMusicPlayer>().source = source;
        holder.SetActive(true);
        return holder;
    }

    private static AudioClip? Music() => Resources.Load<AudioClip>(SoundPaths.MenuMusic);

    protected override void Update()
    {
        if (source is null || source.clip is not null) return;
        source.clip = Music();
        if (source.clip is not null && MusicManager.Instance is { } music) music.Init(SceneManager.ActiveSceneName);
    }
}

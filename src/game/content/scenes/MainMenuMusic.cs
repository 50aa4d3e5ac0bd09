using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Game.Effects;
using Vorn.Game.Menu;

namespace Vorn.Game.Content.Scenes;

/// <summary>The music player the menu scenes bring: the first one made stays for the whole run.</summary>
internal static class MainMenuMusic
{
    public static void Build()
    {
        var obj = new GameObject("Music");
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.loop = true;
        source.playOnAwake = false;
        source.volume = 0.55f;
        obj.AddComponent<MusicManager>();
        obj.AddComponent<MenuMusicClip>().source = source;
        obj.SetActive(true);
    }
}

using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Effects;

namespace Vorn.Game.Menu;

/// <summary>
/// Gives the menu's music player its clip. The music is made on a worker while the game starts, so the menu
/// may open before it exists: this waits for it, hands it to the player's source and lets the music player
/// decide whether this scene has music.
/// </summary>
public sealed class MenuMusicClip : Behaviour
{
    public const string ClipPath = "Sounds/Music/Menu";

    public AudioSource? source;

    protected override void Update()
    {
        if (!source.IsAlive() || source.clip is not null)
        {
            enabled = false;
            return;
        }
        if (Resources.Load<AudioClip>(ClipPath) is not { } clip) return;
        source.clip = clip;
        var player = GetComponent<MusicManager>();
        if (player.IsAlive() && MusicManager.Instance == player) player.Init(SceneManager.ActiveSceneName);
        enabled = false;
    }
}

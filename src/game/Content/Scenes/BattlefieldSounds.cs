using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Content.Sound;
using Vorn.Game.Effects.Audio;

namespace Vorn.Game.Content.Scenes;

/// <summary>The battle's audio player, with the synthesised gunfire, hit clips, boom and shine.</summary>
public static class BattlefieldSounds
{
    public static GlobalAudioPlayer Place(Transform root)
    {
        // The gun takes its clip when the player wakes: the clips are set first, under a holder switched off.
        var holder = new GameObject("Audio Player");
        holder.SetActive(false);
        holder.transform.SetParent(root, worldPositionStays: false);
        var player = holder.AddComponent<GlobalAudioPlayer>();
        player.ShootSound = Resources.Load<AudioClip>(SoundPaths.Gunfire);
        player.Boom = Resources.Load<AudioClip>(SoundPaths.Boom);
        player.Shine = Resources.Load<AudioClip>(SoundPaths.Shine);
        player.Audio = [.. GameSound.Hits()];
        holder.SetActive(true);
        return player;
    }
}

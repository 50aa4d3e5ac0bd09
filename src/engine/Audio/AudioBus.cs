namespace Vorn.Engine.Audio;

/// <summary>The two groups of sound the player sets a volume for: the music, and everything else.</summary>
public enum AudioBus
{
    Effects,
    Music,
}

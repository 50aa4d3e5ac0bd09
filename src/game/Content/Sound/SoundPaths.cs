namespace Vorn.Game.Content.Sound;

/// <summary>Every resource path under which the synthesised sounds are registered (as
/// <see cref="Vorn.Engine.Audio.AudioClip"/>).</summary>
public static class SoundPaths
{
    /// <summary>The piston engine's drone, one second, loops seamlessly.</summary>
    public const string MotorSound = "Sounds/MotorSound";
    /// <summary>The player's gunfire, a burst that loops seamlessly.</summary>
    public const string Gunfire = "Sounds/Gunfire";
    public const int HitVariants = 4;
    /// <summary>A strike on the player's aircraft.</summary>
    public static string Hit(int variant) => $"Sounds/Hits/Hit{variant + 1}";
    public const string Boom = "Sounds/Boom";
    /// <summary>The shimmer that follows an explosion.</summary>
    public const string Shine = "Sounds/Shine";
    public const string Click = "Sounds/Click";
    /// <summary>The menu march, about 69 seconds, loops seamlessly.</summary>
    public const string MenuMusic = "Sounds/Music/Menu";
}

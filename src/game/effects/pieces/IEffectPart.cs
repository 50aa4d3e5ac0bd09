namespace Vorn.Game.Effects;

/// <summary>A part of a pooled effect that plays by itself over time (frames, a fading light) and starts over
/// whenever the effect is handed out.</summary>
public interface IEffectPart
{
    void Restart();
}

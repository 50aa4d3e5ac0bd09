namespace Vorn.Game.Battle.Links;

/// <summary>The scene fader: fades out, then loads the named scene.</summary>
public interface ISceneFader
{
    void FadeToLevel(string level);
}

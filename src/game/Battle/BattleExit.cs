using Vorn.Engine.Scenes;
using Vorn.Game.Battle.Links;

namespace Vorn.Game.Battle;

/// <summary>Leaves the battle for the results: through the scene's fader when it has one, else straight to
/// the scene if it exists; a scene without either stays where it is (a test, a bench).</summary>
public static class BattleExit
{
    public static void GoTo(string scene)
    {
        if (BattleLinks.Fader.Get() is { } fader) fader.FadeToLevel(scene);
        else if (SceneRegistry.Exists(scene)) SceneManager.LoadSceneAsync(scene);
    }
}

using Vorn.Engine.Core;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Battle.Flow;

/// <summary>Leaving a screen of the battle flow: through the scene's fader when it has one, else straight to
/// the scene, and always into a running game.</summary>
public static class SceneExit
{
    public const string MainMenu = "MainMenu";

    public static void To(string scene)
    {
        if (SceneFading.Instance.IsAlive() && SceneFading.Instance.isActiveAndEnabled)
        {
            SceneFading.Instance.FadeToLevel(scene);
            return;
        }
        if (!SceneRegistry.Exists(scene)) return;
        ScrPauseMenu.GameIsPaused = false;
        Time.timeScale = 1f;
        SceneManager.LoadSceneAsync(scene);
    }
}

using Vorn.Engine.Core;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Menu;

/// <summary>A scene-change button. "Restart" stands for the scene the button is in; the time scale goes
/// back to 1 first, so a button on a paused screen leads to a running scene.</summary>
public sealed class GoToScene : Behaviour
{
    public const string Restart = "Restart";

    public string SceneName = "";

    public void LoadScene()
    {
        if (SceneName == Restart) SceneName = SceneManager.ActiveSceneName;
        Time.timeScale = 1f;
        SceneManager.LoadSceneAsync(SceneName);
    }
}

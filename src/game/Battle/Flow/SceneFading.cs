using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Battle.Links;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// The door every scene change of the battle flow goes through: <see cref="FadeToLevel"/> sets the
/// animator's "FadeOut" trigger, and the fade-out's end calls <see cref="GoToLevel"/>. A second request while
/// the fade runs only changes the destination; the scene loads once, when the fade ends.
/// </summary>
public sealed class SceneFading : Behaviour, ISceneFader
{
    public const string FadeOutTrigger = "FadeOut";

    public static SceneFading? Instance { get => PerWorld.Instance<SceneFading>(); set => PerWorld.SetInstance(value); }

    public Animator? animator;
    public string SceneName = "";

    protected override void Awake()
    {
        Instance = this;
        animator = GetComponent<Animator>();
    }

    public void FadeToLevel(string level)
    {
        SceneName = level;
        // Nothing beneath may be pressed while the screen darkens.
        if (GetComponent<CanvasGroup>() is { } cover) cover.blocksRaycasts = true;
        if (animator.IsAlive() && animator.isActiveAndEnabled) animator.SetTrigger(FadeOutTrigger);
        else GoToLevel();
    }

    /// <summary>Loads <see cref="SceneName"/>, if it names a scene. The next scene always starts running:
    /// the fade plays on real time, so a pause taken during it must not carry over.</summary>
    public void GoToLevel()
    {
        if (SceneName.Length == 0 || !SceneRegistry.Exists(SceneName)) return;
        ScrPauseMenu.GameIsPaused = false;
        Time.timeScale = 1f;
        SceneManager.LoadSceneAsync(SceneName);
    }
}

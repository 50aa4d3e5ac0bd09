using Vorn.Engine.Ads;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.UI;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// Pauses and resumes the battle by stopping game time: physics and every routine that waits game seconds
/// (the battle clock, the revive countdown) stand still, while frame ticks go on so this keeps polling.
/// Toggled by the pause button, Backspace, Escape or a pad's Start; several in one frame toggle once. It also
/// pauses by itself when the window loses the keyboard or is minimised, and stays paused until resumed. An
/// advert on screen has paused the game itself and takes those keys meanwhile.
/// </summary>
public sealed class ScrPauseMenu : Behaviour
{
    public GameObject? PauseMenu;
    public GameObject? ButtonPause;

    public static bool GameIsPaused { get => BattleState.Current.GameIsPaused; set => BattleState.Current.GameIsPaused = value; }

    /// <summary>A battle never starts paused, even when the last one was left from the pause menu.</summary>
    protected override void Awake() => Resume();

    /// <summary>The scene sets the two objects after creation; they are put in step here.</summary>
    protected override void Start() => ShowPaused(GameIsPaused);

    private bool hadFocus = true;

    protected override void Update()
    {
        if (Advertising.TakesKeys) return;
        var hasFocus = Screen.focused;
        if (hadFocus && !hasFocus && !GameIsPaused) Pause();
        hadFocus = hasFocus;
        if (!PausePressed() && !ScrButtonPause.IsClicked) return;
        if (GameIsPaused) Resume();
        else Pause();
    }

    public void Pause()
    {
        ShowPaused(true);
        ScrButtonPause.IsClicked = false;
        Time.timeScale = 0f;
        GameIsPaused = true;
    }

    public void Resume()
    {
        ShowPaused(false);
        ScrButtonPause.IsClicked = false;
        Time.timeScale = 1f;
        GameIsPaused = false;
    }

    private void ShowPaused(bool paused)
    {
        if (ButtonPause.IsAlive()) ButtonPause.SetActive(!paused);
        if (PauseMenu.IsAlive()) PauseMenu.SetActive(paused);
    }

    private static bool PausePressed() =>
        Input.GetKeyDown(Key.Backspace) || Input.GetKeyDown(Key.Escape) || Input.Pad.WasPressed(PadButton.Start);
}

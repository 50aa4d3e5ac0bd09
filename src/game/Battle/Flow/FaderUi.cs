using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// The scene fader: a black screen over everything on its own canvas. A scene opens from black ("FadeIn"),
/// then stays clear until "FadeOut" is triggered; the fade-out's end loads the next scene. It runs on real
/// time, so leaving from the pause menu fades too, and while it darkens it swallows every press.
/// </summary>
public static class FaderUi
{
    public const string FadeIn = "FadeIn";
    public const string Clear = "Clear";
    public const string FadeOut = SceneFading.FadeOutTrigger;
    public const float FadeInSeconds = 0.35f;
    public const float FadeOutSeconds = 0.5f;

    /// <summary>Sits above every other canvas of a scene.</summary>
    public const int SortingOrder = 1000;

    /// <summary>The fader on a canvas of its own, placed under <paramref name="parent"/> (a scene's root) when
    /// given.</summary>
    public static SceneFading Build(Transform? parent = null, string name = "SceneFader")
    {
        var canvas = UiFactory.Canvas(name + " Canvas", SortingOrder);
        if (parent is not null) canvas.transform.SetParent(parent, false);
        var root = UiFactory.Element(canvas.transform, name);
        var group = root.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        root.gameObject.AddComponent<GroupOpacity>();
        UiFactory.Image(root.transform, "Black", null, Color.black);

        var animator = root.gameObject.AddComponent<Animator>();
        animator.useUnscaledTime = true;
        animator.AddState(new AnimationState(FadeIn, FadeInSeconds) { Next = Clear }.Fade("", 1f, 0f));
        animator.AddState(new AnimationState(Clear, 0f).Fade("", 0f, 0f));
        var fader = root.gameObject.AddComponent<SceneFading>();
        var fadeOut = animator.AddState(new AnimationState(FadeOut, FadeOutSeconds).Fade("", 0f, 1f));
        fadeOut.OnEnd = fader.GoToLevel;
        // Only from a settled screen: a second request during the fade-out must not start it over.
        animator.AddTransition(FadeOut, FadeOut, FadeIn);
        animator.AddTransition(FadeOut, FadeOut, Clear);
        return fader;
    }
}

using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.BattleView;

/// <summary>
/// The frame-rate label, shown only when the player asked for it. Every 15th frame it shows the rate as
/// "59.0 FPS": the rate the window measured over its last half second, or, where nothing measured one (a
/// headless run), one over the real length of this frame. Real time, so a paused battle still shows its rate.
/// </summary>
public sealed class scrTemp : Behaviour
{
    public const int FramesBetweenUpdates = 15;

    public Label? text;

    protected override void Start()
    {
        text = GetComponent<Label>();
        if (InGameSettings.Instance is not { ShowFPS: false }) return;
        gameObject.SetActive(false);
        Destroy(gameObject);
    }

    protected override void Update()
    {
        if (text is null || Time.frameCount % FramesBetweenUpdates != 0) return;
        // Written in place into the label's buffer: a rate shown four times a second makes no strings.
        text.SetText(Write(stackalloc char[Room], MeasuredRate()));
    }

    public static string Show(float framesPerSecond) => new(Write(stackalloc char[Room], framesPerSecond));

    /// <summary>Room for any rate, however absurd (a float's widest "F1" is under fifty characters).</summary>
    private const int Room = 64;

    private static ReadOnlySpan<char> Write(Span<char> room, float framesPerSecond)
    {
        var shown = new SpanText(room);
        shown.Add(framesPerSecond, "F1");
        shown.Add(" FPS");
        return shown.Text;
    }

    private static float MeasuredRate()
    {
        if (FrameStats.FramesPerSecond > 0f) return FrameStats.FramesPerSecond;
        var frame = Time.unscaledDeltaTime;
        return frame > 0f ? 1f / frame : 0f;
    }
}

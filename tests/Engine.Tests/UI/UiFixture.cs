using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Input;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

/// <summary>A headless world with one screen-space canvas and a scripted mouse: tests place widgets in canvas
/// units (1920×1080 by default, so one unit is one pixel) and press, move and release the pointer.</summary>
internal sealed class UiFixture
{
    public readonly HeadlessHost Host = new();
    public readonly Canvas Canvas;
    public Vector2 Pointer;
    public bool Down;
    public float Scroll;
    public Action<InputState>? Extra;

    public UiFixture(int width = 1920, int height = 1080)
    {
        Screen.SetSize(width, height);
        Canvas = UiFactory.Canvas();
        Host.Script = input =>
        {
            input.PointerPosition = Pointer;
            input.PointerDown = Down;
            input.ScrollDelta = Scroll;
            Scroll = 0;
            Extra?.Invoke(input);
        };
        Host.Step();
    }

    public UiWorld Ui => Host.World.GetSystem<UiWorld>();

    /// <summary>A plain element with an image (so the pointer hits it) at a canvas position and size.</summary>
    public UiRect Box(string name, Vector2 topLeft, Vector2 size, Transform? parent = null)
    {
        var rect = UiFactory.Element(parent ?? Canvas.transform, name).Place(Vector2.Zero, topLeft, size);
        rect.gameObject.AddComponent<Image>();
        return rect;
    }

    public void MoveTo(Vector2 at, int frames = 1)
    {
        Pointer = at;
        Host.Step(frames);
    }

    public void Press(Vector2 at)
    {
        Pointer = at;
        Down = true;
        Host.Step();
    }

    public void Release()
    {
        Down = false;
        Host.Step();
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    /// <summary>Moves a held pointer in even steps, one frame each.</summary>
    public void DragTo(Vector2 to, int steps = 6)
    {
        var from = Pointer;
        for (var i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
    }

    public static Vector2 Centre(UiRect rect) => rect.screenRect.center;
}

/// <summary>Writes down every pointer event it gets, in order.</summary>
internal sealed class EventRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public readonly List<string> Events = new();
    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
    public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
}

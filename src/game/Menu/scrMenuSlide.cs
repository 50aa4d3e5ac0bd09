using System.Collections;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Menu;

/// <summary>
/// The main menu's slider, on the menu camera: keeps the panel in focus, switches panels so that only the
/// panel in focus and the one just left stay on, and glides the camera to the panel in focus on every physics
/// tick. Panels are compared by name, except in the queue, which holds the panels themselves.
/// </summary>
public sealed class scrMenuSlide : Behaviour
{
    public const string PanelTag = "Menu panel";
    public const float SwitchOffDelay = 3f;

    public static scrMenuSlide? Instance { get => PerWorld.Instance<scrMenuSlide>(); set => PerWorld.SetInstance(value); }

    public Canvas? canvas;
    public Transform? Main, Left, Top, Right, Bottom, Market;
    public GameObject[] panels = [];
    public readonly Queue<Transform> lastUsedPanels = new();
    public Transform? targetPanel;
    public float margin = 0.02f;
    public float cameraSpeed = -45f;
    public Vector3 velocity = Vector3.One;
    public bool SmoothMethod1 = true;

    /// <summary>The panel the menu opens on (the scene places the camera there); the main panel when none.</summary>
    public Transform? StartPanel;

    /// <summary>Told the panel the camera sets off for, the moment it does (the start panel too): a panel gets
    /// its pictures ready while the camera glides.</summary>
    public event Action<Transform>? HeadingFor;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        panels = GameObject.FindGameObjectsWithTag(PanelTag);
        foreach (var panel in panels)
        {
            var image = panel.GetComponent<Image>();
            if (image.IsAlive()) image.color = Engine.Rendering.Color.clear;
        }
        if (canvas.IsAlive()) canvas.renderMode = CanvasRenderMode.WorldSpace;
        targetPanel = Main;
        if (StartPanel.IsAliveTransform() && StartPanel != Main) SetCurrentPanel(StartPanel);
        else Main?.gameObject.GetComponent<FirstFocus>()?.ApplySoon();
    }

    public void FocusOnMain() => SetCurrentPanel(Main);
    public void FocusOnLeft() => SetCurrentPanel(Left);
    public void FocusOnTop() => SetCurrentPanel(Top);
    public void FocusOnRight() => SetCurrentPanel(Right);
    public void FocusOnBottom() => SetCurrentPanel(Bottom);
    public void FocusOnMarket() => SetCurrentPanel(Market);
    public void FocusOn(Transform? t) => SetCurrentPanel(t);

    public void SetCurrentPanel(Transform? p)
    {
        if (!p.IsAliveTransform() || p.gameObject.name == targetPanel?.gameObject.name) return;
        if (lastUsedPanels.Count >= 2) lastUsedPanels.Dequeue();
        foreach (var panel in panels)
        {
            if (!panel.IsAlive() || lastUsedPanels.Contains(panel.transform)) continue;
            if (panel.name == targetPanel?.gameObject.name) StartCoroutine(SwitchOffLater(panel));
            else panel.SetActive(false);
        }
        p.gameObject.SetActive(true);
        targetPanel = p;
        lastUsedPanels.Enqueue(p);
        p.gameObject.GetComponent<FirstFocus>()?.ApplySoon();
        HeadingFor?.Invoke(p);
    }

    /// <summary>The panel being left stays on while the camera glides away; it goes off only if it has not
    /// come back into focus or into the queue meanwhile.</summary>
    private IEnumerator SwitchOffLater(GameObject panel)
    {
        yield return new WaitForSeconds(SwitchOffDelay);
        if (!panel.IsAlive()) yield break;
        if (panel.name != targetPanel?.gameObject.name && !lastUsedPanels.Contains(panel.transform)) panel.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (!targetPanel.IsAliveTransform()) return;
        var target = targetPanel.position;
        var camera = transform.position;
        camera = SmoothMethod1
            ? CameraGlide.EaseStep(camera, target, Time.fixedDeltaTime)
            : CameraGlide.SmoothStep(camera, target, ref velocity, -cameraSpeed * Time.fixedDeltaTime, Time.fixedDeltaTime);
        transform.position = CameraGlide.Snap(camera, target, margin);
    }
}

internal static class TransformLife
{
    public static bool IsAliveTransform([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this Transform? t) =>
        t is not null && t.gameObject.IsAlive();
}

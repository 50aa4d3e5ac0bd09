using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// The only messages the player is ever shown: "no fuel" when a mission is chosen without fuel, and "select a
/// bomber" when the bombing campaign is opened with another warplane. Each message is an object with an
/// animator whose "SwitchedTo" state plays it; showing it again starts it over.
/// </summary>
public sealed class AlertManager : Behaviour
{
    public const string ShowState = "SwitchedTo";

    public static AlertManager? Instance { get => PerWorld.Instance<AlertManager>(); set => PerWorld.SetInstance(value); }

    public List<Animator> NoFuelMessages = new();
    public List<Animator> SelectBomberMessages = new();

    protected override void Awake() => Instance = this;

    private readonly List<List<Animator>> askedBeforeStart = new();
    private bool started;

    /// <summary>Alerts start hidden; one asked for while the screen was still being built shows now.</summary>
    protected override void Start()
    {
        started = true;
        Deactivate();
        foreach (var messages in askedBeforeStart) Show(messages);
        askedBeforeStart.Clear();
    }

    public void Deactivate()
    {
        foreach (var message in NoFuelMessages.Concat(SelectBomberMessages))
            if (message.IsAlive()) message.gameObject.SetActive(false);
    }

    public void ShowTextNoFuel() => Ask(NoFuelMessages);

    public void ShowTextSelectBomber() => Ask(SelectBomberMessages);

    private void Ask(List<Animator> messages)
    {
        if (started) Show(messages);
        else askedBeforeStart.Add(messages);
    }

    private static void Show(List<Animator> messages)
    {
        foreach (var message in messages)
        {
            if (!message.IsAlive()) continue;
            message.gameObject.SetActive(true);
            message.Play(ShowState);
        }
    }
}

using Vorn.Engine.Core;

namespace Vorn.Game.Ground;

/// <summary>On the bombsight overlay: while the sight is up the pilot's own controls (guns, rockets, turrets,
/// the pilot's stick) step aside for the sight's, and come back as they were when it goes down, so a control
/// the aircraft does not have stays hidden.</summary>
public sealed class BombsightScreen : Behaviour
{
    public List<GameObject> pilotOnly = new();

    private readonly List<GameObject> hidden = new();

    protected override void OnEnable()
    {
        hidden.Clear();
        foreach (var control in pilotOnly)
        {
            if (!control.IsAlive() || !control.activeSelf) continue;
            control.SetActive(false);
            hidden.Add(control);
        }
    }

    protected override void OnDisable()
    {
        foreach (var control in hidden)
            if (control.IsAlive()) control.SetActive(true);
        hidden.Clear();
    }
}

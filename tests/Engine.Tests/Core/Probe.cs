using Vorn.Engine.Core;

namespace Vorn.Engine.Tests.Core;

/// <summary>A behaviour that writes every hook it receives into a shared journal.</summary>
public class Probe : Behaviour
{
    /// <summary>Journal and label that the next probe made takes, so even its creation hooks are written down.</summary>
    public static List<string>? NextJournal;
    public static string NextLabel = "probe";

    public List<string> Journal = NextJournal ?? new();
    public string Label = NextLabel;
    public Action<Probe>? OnStart;
    public Action<Probe>? OnUpdate;

    private void Note(string hook) => Journal.Add($"{Label}.{hook}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start()
    {
        Note("Start");
        OnStart?.Invoke(this);
    }
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}

using Vorn.Engine.Core;

namespace Vorn.Game.Data;

/// <summary>Global settings applied at creation: 59 frames per second, and the diagnostic log off (unless the
/// command line asked to keep it, <see cref="KeepLogOn"/>).</summary>
public sealed class Config : Behaviour
{
    public const int TargetFrameRate = 59;

    /// <summary>Set by the command line (<c>--verbose</c>) for the whole run.</summary>
    public static bool KeepLogOn { get => SaveState.Current.KeepLogOn; set => SaveState.Current.KeepLogOn = value; }

    protected override void Awake()
    {
        Time.targetFrameRate = TargetFrameRate;
        if (!KeepLogOn) Log.Enabled = false;
    }
}

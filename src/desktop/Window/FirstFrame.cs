using Vorn.Engine.Hosting;

namespace Vorn.Desktop.Window;

/// <summary>When the window first showed a frame, in seconds after the process was launched: how long the
/// player looked at nothing. The runtime's own start counts, as the player waits through it too.</summary>
public sealed class FirstFrame
{
    public double? SecondsAfterLaunch { get; private set; }

    internal void Shown()
    {
        if (SecondsAfterLaunch is not null) return;
        SecondsAfterLaunch = StartupTimeline.SinceLaunch;
    }
}

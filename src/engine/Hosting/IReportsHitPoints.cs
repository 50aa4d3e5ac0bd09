namespace Vorn.Engine.Hosting;

/// <summary>A component whose hit points belong in a run's state digest.</summary>
public interface IReportsHitPoints
{
    float HitPoints { get; }
}

using System.Diagnostics.CodeAnalysis;

namespace Vorn.Engine.Core;

/// <summary>
/// Base of everything that lives in a world and can be destroyed. A destroyed object counts as none:
/// code holds plain references and asks <see cref="EngineObjectExtensions.IsAlive"/> before using one.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    public int InstanceId { get; } = Interlocked.Increment(ref nextId);

    /// <summary>True once the destruction has taken effect (end of the frame it was asked in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment destruction is asked until it takes effect.</summary>
    public bool IsDestroyPending { get; internal set; }

    public abstract string name { get; set; }

    public override string ToString() => name;
}

public static class EngineObjectExtensions
{
    /// <summary>The one test of life: set, and not destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}

/*
 * Stands in for both the effect pool and the camera, keeping each request in a list for tests to
 * read.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Game.Battle.Links;

namespace Vorn.Game.Tests.Battle;

/// <summary>Records what the battle asks of the effect pool and the camera.</summary>
public sealed class RecordingEffects : Behaviour, IEffectPool, IBattleCamera
{
    public readonly List<(string Tag, Vector3 Position)> Spawned = new();
    public readonly List<(float Duration, float Magnitude)> Shakes = new();

    public GameObject? player { get; set; }

    /// <summary>
    /// Returns null, so callers get no effect object to work with.
    /// </summary>
    public GameObject? Spawn(string tag, Vector3 pos, Quaternion rot)
    {
        Spawned.Add((tag, pos));
        return null;
    }

    public void StartShake(float duration, float magnitude) => Shakes.Add((duration, magnitude));

    /// <summary>
    /// Adds the recorder to the current world, so the rig must be created first.
    /// </summary>
    public static RecordingEffects Install() => new GameObject("Recorder").AddComponent<RecordingEffects>();
}

using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Game.Aircraft;

namespace Vorn.Game.Content.Templates;

/// <summary>
/// A spinning propeller as a looping animation: a few frames of the disc, each turned a little further, shown
/// one after another by their opacity, so the blades seem to turn without any code of their own.
/// </summary>
public static class PropellerSpin
{
    public const string State = "Spin";
    public const float Turn = 0.12f;

    public static void Lay(GameObject propeller, Sprite[] frames)
    {
        var slot = Turn / Math.Max(frames.Length, 1);
        var spin = new AnimationState(State, Turn) { Loop = true };
        for (var i = 0; i < frames.Length; i++)
        {
            var frame = new GameObject("Frame" + i);
            frame.transform.SetParent(propeller.transform, worldPositionStays: false);
            frame.AddComponent<SpriteRenderer>().sprite = frames[i];
            spin.Track(frame.name, AnimatedProperty.Opacity, Shown(i, slot, frames.Length));
        }
        propeller.AddComponent<Animator>().AddState(spin);
        propeller.AddComponent<ScrPropeller>();
    }

    /// <summary>Fully shown during its own slot of the turn, hidden the rest of it.</summary>
    private static Keyframe[] Shown(int index, float slot, int count)
    {
        var start = index * slot;
        var edge = slot * 0.05f;
        var keys = new List<Keyframe>();
        if (index > 0) keys.Add(new Keyframe(start - edge, 0f));
        keys.Add(new Keyframe(start, 1f));
        keys.Add(new Keyframe(start + slot - edge, 1f));
        if (index < count - 1) keys.Add(new Keyframe(start + slot, 0f));
        return keys.ToArray();
    }
}

using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.Rendering;

/// <summary>
/// The drawing state of one world: the live renderers, cameras and animators, registered while enabled on
/// active objects. Once a frame it moves trails, particles and animators on; the backend then asks it, camera
/// by camera, for what that camera sees, far to near. The window sets <see cref="ScreenSize"/>; headless
/// runs keep the default, so the on-screen test behaves the same in both.
/// </summary>
public sealed class RenderWorld : IWorldBound, IFrameSystem
{
    private readonly List<Renderer> renderers = new();
    private readonly List<Renderer> steppers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Animator> animators = new();
    private readonly List<Animator> animatorsThisStep = new();
    // Every registered renderer (and, until the next pass drops them, ones removed since) in the drawing
    // order of the last pass. The order barely changes between frames, so a pass usually finds it still
    // sorted and skips the sort.
    private OrderedEntry[] ordered = new OrderedEntry[64];
    private ulong[] orderKeys = new ulong[64];
    private int orderedCount;
    private World world = null!;
    private uint seeds = 0x2545F491u;

    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>The enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in cameras)
                if (camera.CompareTag(Camera.MainCameraTag)) return camera;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    public void Attach(World world) => this.world = world;

    /// <summary>The enabled cameras, lowest depth first (drawn first), ties by creation.</summary>
    public void CamerasInDrawOrder(List<Camera> into)
    {
        into.Clear();
        into.AddRange(cameras);
        into.Sort((a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.CreationIndex.CompareTo(b.CreationIndex));
    }

    /// <summary>Seen by at least one enabled camera.</summary>
    public bool IsVisible(Bounds2 bounds)
    {
        foreach (var camera in cameras)
            if (camera.ViewBounds(ScreenSize).Overlaps(bounds)) return true;
        return false;
    }

    /// <summary>Fills <paramref name="into"/> with what <paramref name="camera"/> sees, in drawing order: greater
    /// z first (farther), equal z by creation.</summary>
    public void CollectVisible(Camera camera, List<RenderItem> into)
    {
        into.Clear();
        var view = camera.ViewBounds(ScreenSize);
        RefreshOrder();
        for (var i = 0; i < orderedCount; i++)
        {
            ref readonly var entry = ref ordered[i];
            if (entry.Bounds.Overlaps(view)) into.Add(entry.Item);
        }
    }

    /// <summary>Reads every live renderer's pose and bounds, drops the removed ones, and sorts only when a renderer came
    /// in or moved out of place since the last pass.</summary>
    private void RefreshOrder()
    {
        var count = 0;
        var sorted = true;
        for (var i = 0; i < orderedCount; i++)
        {
            var renderer = ordered[i].Item.Renderer;
            if (renderer.RegistryIndex < 0)
            {
                renderer.InDrawOrder = false;
                continue;
            }
            var pose = RenderPose.Of(renderer.transform);
            var key = RenderItem.OrderKey(pose.Position.Z, renderer.DrawOrder);
            if (count > 0 && key < orderKeys[count - 1]) sorted = false;
            orderKeys[count] = key;
            ordered[count++] = new OrderedEntry(new RenderItem(renderer, pose), renderer.BoundsFor(pose));
        }
        Array.Clear(ordered, count, orderedCount - count);
        orderedCount = count;
        // Sorting plain keys is several times quicker than comparing items, and the key order is the same.
        if (!sorted) Array.Sort(orderKeys, ordered, 0, count);
    }

    /// <summary>Drops removed renderers without reading poses, so a world that is never drawn (headless)
    /// does not keep every renderer it ever had.</summary>
    private void DropRemoved()
    {
        var count = 0;
        for (var i = 0; i < orderedCount; i++)
        {
            var renderer = ordered[i].Item.Renderer;
            if (renderer.RegistryIndex < 0)
            {
                renderer.InDrawOrder = false;
                continue;
            }
            orderKeys[count] = orderKeys[i];
            ordered[count++] = ordered[i];
        }
        Array.Clear(ordered, count, orderedCount - count);
        orderedCount = count;
    }

    public void FrameStep(float deltaTime)
    {
        var now = world.Clock.Time;
        for (var i = 0; i < steppers.Count; i++) steppers[i].Step(deltaTime, now);

        // Callbacks at a state's end may switch animators on or off: step the ones live at the start.
        animatorsThisStep.Clear();
        animatorsThisStep.AddRange(animators);
        var unscaled = world.Clock.UnscaledDeltaTime;
        foreach (var animator in animatorsThisStep)
            if (animator.isActiveAndEnabled) animator.Step(deltaTime, unscaled);
    }

    internal uint NextSeed()
    {
        seeds = seeds * 1664525u + 1013904223u;
        return seeds;
    }

    internal void Add(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0) return;
        renderer.RegistryIndex = renderers.Count;
        renderers.Add(renderer);
        AddToOrder(renderer);
        if (!renderer.Steps) return;
        renderer.StepIndex = steppers.Count;
        steppers.Add(renderer);
    }

    /// <summary>A renderer switched off and on again between passes keeps its old place.</summary>
    private void AddToOrder(Renderer renderer)
    {
        if (renderer.InDrawOrder) return;
        if (orderedCount == ordered.Length)
        {
            DropRemoved();
            if (orderedCount * 2 > ordered.Length)
            {
                Array.Resize(ref ordered, ordered.Length * 2);
                Array.Resize(ref orderKeys, ordered.Length);
            }
        }
        renderer.InDrawOrder = true;
        ordered[orderedCount++] = new OrderedEntry(new RenderItem(renderer, default), default);
    }

    internal void Remove(Renderer renderer)
    {
        if (renderer.RegistryIndex < 0) return;
        SwapRemove(renderers, renderer.RegistryIndex, (r, i) => r.RegistryIndex = i);
        renderer.RegistryIndex = -1;
        if (renderer.StepIndex < 0) return;
        SwapRemove(steppers, renderer.StepIndex, (r, i) => r.StepIndex = i);
        renderer.StepIndex = -1;
    }

    internal void Add(Animator animator)
    {
        if (animator.RegistryIndex >= 0) return;
        animator.RegistryIndex = animators.Count;
        animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        if (animator.RegistryIndex < 0) return;
        SwapRemove(animators, animator.RegistryIndex, (a, i) => a.RegistryIndex = i);
        animator.RegistryIndex = -1;
    }

    internal void AddCamera(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);

    /// <summary>Order does not matter in these lists (drawing sorts), so removal moves the last entry into the gap.</summary>
    private static void SwapRemove<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        var last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }
}

/// <summary>A place in the drawing order: the renderer with its pose and bounds as the last pass read them.</summary>
internal readonly record struct OrderedEntry(RenderItem Item, Bounds2 Bounds);

/// <summary>A renderer with its pose of this frame, as the backend draws it.</summary>
public readonly record struct RenderItem(Renderer Renderer, RenderPose Pose)
{
    /// <summary>A number that orders draws far to near, then by creation: the z flipped into an order-keeping
    /// unsigned form in the high half, the creation index in the low half.</summary>
    public static ulong OrderKey(float z, long drawOrder)
    {
        var bits = BitConverter.SingleToUInt32Bits(z);
        var ascending = (bits & 0x80000000u) != 0 ? ~bits : bits | 0x80000000u;
        return (ulong)~ascending << 32 | (uint)drawOrder;
    }
}

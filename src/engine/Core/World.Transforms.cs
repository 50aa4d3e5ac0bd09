namespace Vorn.Engine.Core;

/// <summary>
/// Transforms are made in runs. Objects made one after another then have their transforms side by side in
/// memory, not each between its own object's other parts, so the physics step, which moves thousands of them
/// in the order they were made, reads memory in order.
/// </summary>
public sealed partial class World
{
    private const int TransformRun = 64;
    private readonly Transform?[] transformRun = new Transform?[TransformRun];
    private int transformsTaken = TransformRun;

    internal Transform TakeTransform(GameObject owner)
    {
        if (transformsTaken == TransformRun)
        {
            for (var i = 0; i < TransformRun; i++) transformRun[i] = new Transform();
            transformsTaken = 0;
        }
        var transform = transformRun[transformsTaken]!;
        transformRun[transformsTaken++] = null;
        transform.gameObject = owner;
        return transform;
    }
}

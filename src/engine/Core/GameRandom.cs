namespace Vorn.Engine.Core;

/// <summary>
/// The game's one random generator. A float range may return either bound; an integer range never returns its
/// upper bound. Seeding it makes a run repeatable.
/// </summary>
public static class GameRandom
{
    private static System.Random generator = new(1);

    public static void InitState(int seed) => generator = new System.Random(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => (float)(generator.Next(0, 16777217) / 16777216.0);

    public static float Range(float min, float max) => min + (max - min) * value;

    public static int Range(int min, int max) => max <= min ? min : generator.Next(min, max);
}

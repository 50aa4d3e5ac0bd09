namespace Vorn.Engine.Physics;

/// <summary>
/// Which of the 32 physics layers meet which: one row of bits per layer, kept symmetric. Every pair meets
/// until the game says otherwise; the game sets the matrix once when a world starts.
/// </summary>
public sealed class LayerMatrix
{
    public const int LayerCount = 32;
    private readonly uint[] rows = new uint[LayerCount];

    public LayerMatrix() => Array.Fill(rows, uint.MaxValue);

    public void Ignore(int layerA, int layerB, bool ignore = true)
    {
        Check(layerA, nameof(layerA));
        Check(layerB, nameof(layerB));
        if (ignore)
        {
            rows[layerA] &= ~(1u << layerB);
            rows[layerB] &= ~(1u << layerA);
        }
        else
        {
            rows[layerA] |= 1u << layerB;
            rows[layerB] |= 1u << layerA;
        }
    }

    public bool IsIgnored(int layerA, int layerB)
    {
        Check(layerA, nameof(layerA));
        Check(layerB, nameof(layerB));
        return (rows[layerA] & (1u << layerB)) == 0;
    }

    /// <summary>The layers that meet <paramref name="layer"/>, one bit each; none for a layer out of range.</summary>
    internal uint Row(int layer) => (uint)layer < LayerCount ? rows[layer] : 0u;

    private static void Check(int layer, string argument)
    {
        if ((uint)layer >= LayerCount)
            throw new ArgumentOutOfRangeException(argument, layer, $"A physics layer is 0 to {LayerCount - 1}.");
    }
}

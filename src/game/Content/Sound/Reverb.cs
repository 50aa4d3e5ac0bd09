using System.Runtime.CompilerServices;

namespace Vorn.Game.Content.Sound;

/// <summary>
/// A small hall (four damped feedback combs into two all-passes) run round a loop twice, so that the echo
/// of the end already sounds under the start and the loop's seam stays smooth.
/// </summary>
internal static class Reverb
{
    private static readonly int[] CombDelays = [1557, 1617, 1491, 1422];
    private static readonly int[] AllPassDelays = [556, 225];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(float[] loop, int rate, float wet)
    {
        var scale = rate / 44100f;
        var combs = CombDelays.Select(d => new Comb((int)(d * scale), 0.8f, 0.3f)).ToArray();
        var passes = AllPassDelays.Select(d => new AllPass((int)(d * scale), 0.5f)).ToArray();
        // The second pass adds the echo in place: each sample is read dry before it is written, and no later
        // step reads it again, so the loop needs no copy.
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < loop.Length; i++)
            {
                var x = loop[i] * 0.25f;
                var y = 0f;
                foreach (var comb in combs) y += comb.Step(x);
                foreach (var allPass in passes) y = allPass.Step(y);
                if (pass == 1) loop[i] += y * wet;
            }
    }

    private sealed class Comb(int delay, float feedback, float damping)
    {
        private readonly float[] line = new float[Math.Max(1, delay)];
        private int at;
        private float low;

        public float Step(float x)
        {
            var y = line[at];
            low = y * (1f - damping) + low * damping;
            line[at] = x + low * feedback;
            at = (at + 1) % line.Length;
            return y;
        }
    }

    private sealed class AllPass(int delay, float gain)
    {
        private readonly float[] line = new float[Math.Max(1, delay)];
        private int at;

        public float Step(float x)
        {
            var delayed = line[at];
            var y = -x + delayed;
            line[at] = x + delayed * gain;
            at = (at + 1) % line.Length;
            return y;
        }
    }
}

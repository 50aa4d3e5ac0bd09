/*
 * Checks that AudioClip keeps float samples as 16-bit values, counts those cut at full scale and
 * gives them back within one step of 1/32767.
 */
using Vorn.Engine.Audio;

namespace Vorn.Engine.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(1f, 32767, 0)]
    [InlineData(-1f, -32767, 0)]
    [InlineData(0.25f, 8192, 0)]
    [InlineData(-0.000015f, 0, 0)]
    [InlineData(1.7f, 32767, 1)]
    [InlineData(-3f, -32767, 1)]
    public void A_sample_is_kept_as_16_bits_and_one_beyond_full_scale_is_cut_and_counted(float sample, short stored, int clipped)
    {
        var clip = new AudioClip("test", [0.5f, sample, -0.5f], 22050);

        // 0.25 * 32767 is 8191.75 and is stored as 8192, so values are rounded, not truncated.
        Assert.Equal(stored, clip.Pcm[1]);
        Assert.Equal(clipped, clip.ClippedSamples);
        Assert.Equal(3 / 22050f, clip.length);
        var heard = clip.ToFloats();
        Assert.Equal(Math.Clamp(sample, -1f, 1f), heard[1], 1f / 32767f);
        Assert.Equal(0.5f, heard[0], 1f / 32767f);
        Assert.Equal(-0.5f, heard[2], 1f / 32767f);
    }
}

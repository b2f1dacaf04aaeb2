/*
 * Apply runs the input through four parallel feedback delays, sums them, smears the sum through
 * two more delays in series, then adds the result to the caller's array and returns that same
 * array.
 */
namespace Tamberlyn.Art;

/// <summary>A small Schroeder reverb (parallel combs into series all-passes) for the space around blasts and jingles.</summary>
internal static class Reverb
{
    /// <summary>
    /// Delay lengths in samples; they differ so that the echoes do not pile up on the same
    /// instants.
    /// </summary>
    private static readonly int[] Combs = [1557, 1617, 1491, 1422];
    private static readonly int[] AllPasses = [225, 556];

    /// <summary>Mixes a reverberated copy into <paramref name="x"/>; <paramref name="feedback"/> sets the tail length.</summary>
    public static float[] Apply(float[] x, float wet, float feedback = 0.84f, float damping = 0.3f)
    {
        var output = new float[x.Length];
        foreach (var length in Combs)
        {
            var line = new float[length];
            var index = 0;
            var filtered = 0f;
            for (var i = 0; i < x.Length; i++)
            {
                // Reading the slot before overwriting it makes the delay exactly length samples.
                var delayed = line[index];
                filtered = delayed * (1f - damping) + filtered * damping;
                line[index] = x[i] + filtered * feedback;
                index = (index + 1) % length;
                // A quarter each keeps the sum of the four combs at the level of one.
                output[i] += delayed * 0.25f;
            }
        }
        foreach (var length in AllPasses)
        {
            var line = new float[length];
            var index = 0;
            for (var i = 0; i < output.Length; i++)
            {
                var delayed = line[index];
                var input = output[i];
                line[index] = input + delayed * 0.5f;
                // A lone 1 comes out as -0.5 at once, 1 after length samples, then 0.5, 0.25 and
                // so on.
                output[i] = delayed - input * 0.5f;
                index = (index + 1) % length;
            }
        }
        // The tail ends with the array, so callers leave spare time after their last note.
        for (var i = 0; i < x.Length; i++)
            x[i] += output[i] * wet;
        return x;
    }
}

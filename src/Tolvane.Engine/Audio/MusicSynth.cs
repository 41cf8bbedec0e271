namespace Tolvane.Engine.Audio;

/// <summary>
/// The background tune, synthesised at start-up: a gentle eight-bar loop of plucked notes over
/// a soft bass, as interleaved stereo 32-bit float samples. The loop ends where it began, so it
/// repeats without a click.
/// </summary>
public static class MusicSynth
{
    /// <summary>Samples per second of the rendered loop.</summary>
    public const int SampleRate = 44100;

    /// <summary>Beats per minute of the tune.</summary>
    public const int Tempo = 96;

    // Scale degrees of a major pentatonic melody, eighth notes; -1 is a rest.
    private static readonly int[] Melody =
    {
        0, 2, 4, 7, 4, 2, 4, -1,   2, 4, 7, 9, 7, 4, 2, -1,
        0, 2, 4, 7, 9, 7, 4, 2,    4, 2, 0, -1, 0, -1, -1, -1,
        7, 9, 7, 4, 2, 4, 7, -1,   9, 7, 4, 2, 4, 2, 0, -1,
        0, 2, 4, 2, 0, 2, 4, 7,    4, 2, 0, -1, 0, -1, -1, -1,
    };

    // Root of each bar's bass note, in semitones from the key.
    private static readonly int[] Bass = { 0, 5, 0, 7, 0, 5, 7, 0 };

    /// <summary>Renders one loop; about 20 seconds of audio.</summary>
    public static float[] Render(int sampleRate = SampleRate)
    {
        double eighth = 60.0 / Tempo / 2;
        int stepSamples = (int)(eighth * sampleRate);
        int frames = stepSamples * Melody.Length;
        var mix = new float[frames * 2];
        const double key = 261.63; // C4
        for (int step = 0; step < Melody.Length; step++)
        {
            int note = Melody[step];
            if (note < 0) continue;
            double freq = key * Math.Pow(2, note / 12.0);
            Pluck(mix, step * stepSamples, (int)(stepSamples * 1.8), freq, 0.22, sampleRate, frames);
        }
        for (int bar = 0; bar < Bass.Length; bar++)
        {
            double freq = key / 2 * Math.Pow(2, Bass[bar] / 12.0);
            Pluck(mix, bar * stepSamples * 8, stepSamples * 8, freq, 0.16, sampleRate, frames);
        }
        // A short fade at both ends so the seam of the loop is silent.
        int fade = Math.Min(frames / 2, sampleRate / 100);
        for (int i = 0; i < fade; i++)
        {
            float k = i / (float)fade;
            mix[i * 2] *= k; mix[i * 2 + 1] *= k;
            int j = frames - 1 - i;
            mix[j * 2] *= k; mix[j * 2 + 1] *= k;
        }
        return mix;
    }

    private static void Pluck(float[] mix, int start, int length, double freq, double gain, int rate, int frames)
    {
        for (int i = 0; i < length; i++)
        {
            int at = start + i;
            if (at >= frames) at -= frames; // a tail past the end wraps to the start of the loop
            double t = i / (double)rate;
            double env = Math.Exp(-t * 3.2) * Math.Min(1, t * 200);
            double s = Math.Sin(2 * Math.PI * freq * t) + 0.3 * Math.Sin(4 * Math.PI * freq * t);
            float v = (float)(s * env * gain);
            mix[at * 2] += v;
            mix[at * 2 + 1] += v;
        }
    }
}

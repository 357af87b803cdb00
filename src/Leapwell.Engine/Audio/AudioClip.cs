namespace Leapwell.Engine.Audio;

/// <summary>A sound in memory: 16-bit PCM, mono or stereo. Loaded from WAV (see <see cref="Services.Assets"/>) or made in code.</summary>
public sealed class AudioClip : IAsset
{
    public AudioClip(string name, byte[] pcm, int sampleRate, int channels, string? path = null)
    {
        if (sampleRate <= 0 || channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Clip \"{name}\": {sampleRate} Hz, {channels} channels.");
        }

        Name = name;
        Pcm = pcm;
        SampleRate = sampleRate;
        Channels = channels;
        Path = path;
        Samples = pcm.Length / (2 * channels);
        Length = (float)Samples / sampleRate;
    }

    /// <summary>A clip from signed 16-bit samples (interleaved when stereo).</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<short> samples, int sampleRate, int channels = 1)
    {
        byte[] pcm = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            pcm[2 * i] = (byte)samples[i];
            pcm[(2 * i) + 1] = (byte)(samples[i] >> 8);
        }

        return new AudioClip(name, pcm, sampleRate, channels);
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>Sample frames (one per channel set).</summary>
    public int Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Interleaved little-endian 16-bit samples.</summary>
    public byte[] Pcm { get; }

    public string? Path { get; }

    /// <summary>The audio backend's own object for this clip; none until first played.</summary>
    public object? Handle { get; set; }

    public override string ToString() => $"AudioClip {Name} ({Length:0.###} s)";
}

namespace Leapwell.Engine.Audio;

/// <summary>One sound playing on a source: its clip, its place in the clip and its backend voice.</summary>
internal struct AudioVoice
{
    public AudioClip Clip;
    public float Position;
    public float VolumeScale;
    public float SentVolume;
    public int Id;
    public bool Loop;
}

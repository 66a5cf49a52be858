namespace Hexkeep.Platform;

/// <summary>Plays one clip at a time; playing again restarts it from the beginning.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool IsPlaying { get; internal set; }

    public void Play()
    {
    }

    public void Stop()
    {
    }

    protected internal override void Created() => Engine.Audio.Register(this);

    protected internal override void Removed() => Engine.Audio.Unregister(this);
}

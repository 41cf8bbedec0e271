namespace Tolvane.Engine.Audio;

/// <summary>The one looping background-music source of the game.</summary>
public interface IMusicSource
{
    /// <summary>Starts (or keeps) playing the loop.</summary>
    void Play();

    /// <summary>Stops playing.</summary>
    void Stop();

    /// <summary>Whether the loop is playing.</summary>
    bool IsPlaying { get; }
}

/// <summary>
/// A source that plays nothing and only records its state: the tests' source, and the one
/// used when the machine has no audio device.
/// </summary>
public sealed class SilentMusicSource : IMusicSource
{
    /// <inheritdoc />
    public bool IsPlaying { get; private set; }

    /// <summary>How many times <see cref="Play"/> was called.</summary>
    public int PlayCalls { get; private set; }

    /// <inheritdoc />
    public void Play() { IsPlaying = true; PlayCalls++; }

    /// <inheritdoc />
    public void Stop() => IsPlaying = false;
}

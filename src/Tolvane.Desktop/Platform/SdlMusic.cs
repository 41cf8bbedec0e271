using SDL;
using Tolvane.Engine.Audio;
using Tolvane.Engine.Core;
using static SDL.SDL3;

namespace Tolvane.Desktop.Platform;

/// <summary>
/// The music loop through an SDL3 audio stream. The loop is synthesised on a worker thread while
/// the window comes up (it takes about 0.1 s, too long to spend before the first frame) and fed
/// to the stream a second at a time from a cursor that wraps around, so SDL never holds more than
/// about two seconds of it: queueing the whole loop at once kept several copies of it alive.
/// The host's longest wait is half a second, well inside what is queued. Without an audio device
/// there is no instance and the game gets a silent source.
/// </summary>
internal sealed unsafe class SdlMusic : IMusicSource, IDisposable
{
    // Half the synthesiser's rate: the loop's tones are far below 11 kHz, SDL resamples to the
    // device, and the loop stays resident for the whole run (3.5 MB instead of 7 MB).
    private const int SampleRate = MusicSynth.SampleRate / 2;
    private const int BytesPerFrame = 2 * sizeof(float);
    private const int ChunkBytes = SampleRate * BytesPerFrame;

    private readonly SDL_AudioStream* _stream;
    private readonly Task<float[]> _loop;
    private int _cursor;

    private SdlMusic(SDL_AudioStream* stream, Task<float[]> loop)
    {
        _stream = stream;
        _loop = loop;
    }

    /// <summary>Opens the default playback device; null (logged) when there is none.</summary>
    public static SdlMusic? Open()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            Log.Info($"audio: no audio device, music is silent ({SDL_GetError()})");
            return null;
        }
        var spec = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = SampleRate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, null, IntPtr.Zero);
        if (stream == null)
        {
            Log.Info($"audio: could not open a playback device, music is silent ({SDL_GetError()})");
            return null;
        }
        Log.Info($"audio: {SDL_GetCurrentAudioDriver()}");
        return new SdlMusic(stream, Task.Run(() => MusicSynth.Render(SampleRate)));
    }

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        Update();
        SDL_ResumeAudioStreamDevice(_stream);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        SDL_PauseAudioStreamDevice(_stream);
        SDL_ClearAudioStream(_stream);
    }

    /// <summary>Tops up the queue to two seconds once the loop is ready; the host calls it every frame.</summary>
    public void Update()
    {
        if (!IsPlaying || !_loop.IsCompletedSuccessfully) return;
        float[] pcm = _loop.Result;
        int total = pcm.Length * sizeof(float);
        fixed (float* p = pcm)
        {
            // Bounded, so a stream that reports nothing queued cannot hold the frame.
            for (int i = 0; i < 4 && SDL_GetAudioStreamQueued(_stream) < 2 * ChunkBytes; i++)
            {
                int n = Math.Min(ChunkBytes, total - _cursor);
                if (!SDL_PutAudioStreamData(_stream, (IntPtr)((byte*)p + _cursor), n)) return;
                _cursor = (_cursor + n) % total;
            }
        }
    }

    public void Dispose() => SDL_DestroyAudioStream(_stream);
}

using System.Runtime.InteropServices;
using SDL;
using Tolvane.Engine.Audio;
using Tolvane.Engine.Core;
using static SDL.SDL3;

namespace Tolvane.Desktop.Platform;

/// <summary>
/// The music loop through an SDL3 audio stream. The synthesised loop is queued whole and
/// queued again whenever less than half of it is left, so the stream never runs dry between the
/// host's (possibly long) waits. Without an audio device there is no instance and the game gets a
/// silent source.
/// </summary>
internal sealed unsafe class SdlMusic : IMusicSource, IDisposable
{
    private readonly SDL_AudioStream* _stream;
    private readonly IntPtr _pcm;
    private readonly int _bytes;

    private SdlMusic(SDL_AudioStream* stream, float[] loop)
    {
        _stream = stream;
        _bytes = loop.Length * sizeof(float);
        _pcm = Marshal.AllocHGlobal(_bytes);
        Marshal.Copy(loop, 0, _pcm, loop.Length);
    }

    /// <summary>Opens the default playback device; null (logged) when there is none.</summary>
    public static SdlMusic? Open()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            Log.Info($"audio: no audio device, music is silent ({SDL_GetError()})");
            return null;
        }
        var spec = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = MusicSynth.SampleRate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, null, IntPtr.Zero);
        if (stream == null)
        {
            Log.Info($"audio: could not open a playback device, music is silent ({SDL_GetError()})");
            return null;
        }
        Log.Info($"audio: {SDL_GetCurrentAudioDriver()}");
        return new SdlMusic(stream, MusicSynth.Render());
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

    /// <summary>Tops up the queue; the host calls it every frame.</summary>
    public void Update()
    {
        if (!IsPlaying) return;
        if (SDL_GetAudioStreamQueued(_stream) < _bytes / 2) SDL_PutAudioStreamData(_stream, _pcm, _bytes);
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(_stream);
        Marshal.FreeHGlobal(_pcm);
    }
}

using Microsoft.Xna.Framework.Audio;
using Quorvel.Engine;
using Quorvel.Engine.Audio;

namespace Quorvel.Desktop.Audio;

/// <summary>Opens the sound device, or falls back to silence with one log line when there is none.</summary>
public static class AudioStartup
{
    public static IAudioBackend Open()
    {
        try
        {
            // a tiny effect makes the device open now rather than at the first sound of the game
            using var probe = new SoundEffect(new byte[256], 44100, AudioChannels.Mono);
            using SoundEffectInstance instance = probe.CreateInstance();
            return new MonoGameAudioBackend();
        }
        catch (Exception e)
        {
            string what = e is NoAudioHardwareException ? "no sound device" : $"{e.GetType().Name}: {e.Message}";
            Debug.Log($"Audio: the sound device did not open ({what}); the game runs silent");
            return new SilentAudioBackend();
        }
    }
}

using System;
using System.Collections.Generic;
using Platform.Engine.Audio;
using Platform.Engine.Backends;
using Platform.Engine.Headless;
using Rl = Raylib_cs.Raylib;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// Plays clips through the default sound device. Without one (a machine with no sound card) it falls back to
    /// silent voices that keep time, so the game behaves the same.
    /// </summary>
    public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
    {
        private readonly List<RaylibAudioVoice> voices = new();
        private readonly NullAudioBackend silent = new();
        private readonly bool ready;

        public RaylibAudioBackend()
        {
            Rl.InitAudioDevice();
            ready = Rl.IsAudioDeviceReady();
        }

        public IAudioVoice CreateVoice(AudioClip clip)
        {
            ArgumentNullException.ThrowIfNull(clip);
            if (!ready)
            {
                return silent.CreateVoice(clip);
            }

            var music = Rl.LoadMusicStreamFromMemory(clip.FileType, clip.Data);
            if (!Rl.IsMusicValid(music))
            {
                return silent.CreateVoice(clip);
            }

            var voice = new RaylibAudioVoice(this, music);
            voices.Add(voice);
            return voice;
        }

        public void Update(float unscaledDeltaTime)
        {
            silent.Update(unscaledDeltaTime);
            for (var i = 0; i < voices.Count; i++)
            {
                voices[i].Feed();
            }
        }

        public void Dispose()
        {
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                voices[i].Dispose();
            }

            if (ready)
            {
                Rl.CloseAudioDevice();
            }
        }

        internal void Forget(RaylibAudioVoice voice) => voices.Remove(voice);
    }
}

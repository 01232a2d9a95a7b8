using System;
using System.Collections.Generic;
using Platform.Engine.Audio;
using Platform.Engine.Backends;
using Platform.Engine.Diagnostics;
using Platform.Engine.Headless;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// Plays clips through the default sound device: short clips decoded whole once and shared by their voices, long
    /// ones streamed. Without a device (a machine with no sound card) it says so once and falls back to silent voices
    /// that keep time, so the game behaves the same.
    /// </summary>
    public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
    {
        private readonly List<RaylibAudioVoice> streams = new();
        private readonly List<RaylibSoundVoice> sounds = new();
        private readonly Dictionary<AudioClip, Sound> decoded = new();
        private readonly NullAudioBackend silent = new();
        private readonly bool ready;
        private bool reportedMissingDevice;

        public RaylibAudioBackend()
        {
            // The device probe reports every back end it tries, natively and through Raylib's log; one line says it all.
            Rl.SetTraceLogLevel(TraceLogLevel.None);
            using (new NativeStandardErrorSilencer())
            {
                Rl.InitAudioDevice();
            }

            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            ready = Rl.IsAudioDeviceReady();
        }

        public IAudioVoice CreateVoice(AudioClip clip)
        {
            ArgumentNullException.ThrowIfNull(clip);
            if (!ready)
            {
                ReportMissingDeviceOnce();
                return silent.CreateVoice(clip);
            }

            return clip.LoadType == AudioClipLoadType.Streaming ? CreateStream(clip) : CreateSound(clip);
        }

        public void Update(float unscaledDeltaTime)
        {
            silent.Update(unscaledDeltaTime);
            for (var i = 0; i < streams.Count; i++)
            {
                streams[i].Feed();
            }

            for (var i = 0; i < sounds.Count; i++)
            {
                sounds[i].Advance(unscaledDeltaTime);
            }
        }

        public void Dispose()
        {
            for (var i = streams.Count - 1; i >= 0; i--)
            {
                streams[i].Dispose();
            }

            for (var i = sounds.Count - 1; i >= 0; i--)
            {
                sounds[i].Dispose();
            }

            foreach (var sound in decoded.Values)
            {
                Rl.UnloadSound(sound);
            }

            if (ready)
            {
                Rl.CloseAudioDevice();
            }
        }

        internal void Forget(RaylibAudioVoice voice) => streams.Remove(voice);

        internal void Forget(RaylibSoundVoice voice) => sounds.Remove(voice);

        // Said at the first sound rather than at start, so that it reaches the log the game sets up while starting.
        private void ReportMissingDeviceOnce()
        {
            if (!reportedMissingDevice)
            {
                reportedMissingDevice = true;
                EngineConsole.LogWarningWithoutStack("No sound device is available; the game runs without sound.");
            }
        }

        private IAudioVoice CreateStream(AudioClip clip)
        {
            var music = Rl.LoadMusicStreamFromMemory(clip.FileType, clip.Data);
            if (!Rl.IsMusicValid(music))
            {
                return silent.CreateVoice(clip);
            }

            var voice = new RaylibAudioVoice(this, music);
            streams.Add(voice);
            return voice;
        }

        private IAudioVoice CreateSound(AudioClip clip)
        {
            if (!decoded.TryGetValue(clip, out var sound))
            {
                var wave = Rl.LoadWaveFromMemory(clip.FileType, clip.Data);
                if (!Rl.IsWaveValid(wave))
                {
                    return silent.CreateVoice(clip);
                }

                sound = Rl.LoadSoundFromWave(wave);
                Rl.UnloadWave(wave);
                decoded[clip] = sound;
            }

            var voice = new RaylibSoundVoice(this, sound);
            sounds.Add(voice);
            return voice;
        }
    }
}

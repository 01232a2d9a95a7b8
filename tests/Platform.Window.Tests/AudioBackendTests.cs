/*
 * Plays one whole and one streamed clip through the Raylib backend and checks that both voices
 * report playing, whether or not the machine has a sound device. Warnings are collected from the
 * engine's console meanwhile, to count the reports of a missing device.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Lirn.Testing;
using Platform.Engine.Audio;
using Platform.Engine.Diagnostics;
using Platform.Engine.Raylib;
using Raylib_cs;
using Xunit;

namespace Platform.Window.Tests
{
    public sealed class AudioBackendTests
    {
        [Fact]
        public void WholeAndStreamedClipsPlayAndAMissingDeviceIsReportedOnce()
        {
            var warnings = new List<string>();
            void Record(string message, string stack, LogKind kind)
            {
                if (kind == LogKind.Warning)
                {
                    warnings.Add(message);
                }
            }

            EngineConsole.LogMessageReceivedThreaded += Record;
            try
            {
                using var backend = new RaylibAudioBackend();
                // Two voices are created on one backend, so a report made per voice would show up
                // as a count of 2.
                var click = backend.CreateVoice(AudioClip.FromWav("Click", TestWav.Tone(0.5f)));
                var music = backend.CreateVoice(AudioClip.FromWav("Music", TestWav.Tone(8f), AudioClipLoadType.Streaming));

                click.Apply(1f, 1f, 0f, loop: false);
                click.Play();
                music.Play();
                backend.Update(0.1f);

                Assert.True(click.IsPlaying);
                Assert.True(music.IsPlaying);
                // With a device no warning is expected, and without one exactly one.
                var expected = Raylib.IsAudioDeviceReady() ? 0 : 1;
                Assert.Equal(expected, warnings.FindAll(w => w.Contains("No sound device", StringComparison.Ordinal)).Count);
                click.Dispose();
                music.Dispose();
            }
            finally
            {
                // The event is static and would otherwise keep calling Record during other tests.
                EngineConsole.LogMessageReceivedThreaded -= Record;
            }
        }
    }
}

using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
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
                var click = backend.CreateVoice(AudioClip.FromWav("Click", Wav(0.5f)));
                var music = backend.CreateVoice(AudioClip.FromWav("Music", Wav(8f), AudioClipLoadType.Streaming));

                click.Apply(1f, 1f, 0f, loop: false);
                click.Play();
                music.Play();
                backend.Update(0.1f);

                Assert.True(click.IsPlaying);
                Assert.True(music.IsPlaying);
                var expected = Raylib.IsAudioDeviceReady() ? 0 : 1;
                Assert.Equal(expected, warnings.FindAll(w => w.Contains("No sound device", StringComparison.Ordinal)).Count);
                click.Dispose();
                music.Dispose();
            }
            finally
            {
                EngineConsole.LogMessageReceivedThreaded -= Record;
            }
        }

        private static byte[] Wav(float seconds)
        {
            const int sampleRate = 8000;
            var samples = (int)(seconds * sampleRate);
            using var stream = new MemoryStream();
            using var writer = new BinaryWriter(stream);
            writer.Write(Encoding.ASCII.GetBytes("RIFF"));
            writer.Write(36 + (samples * 2));
            writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
            writer.Write(16);
            writer.Write((short)1);
            writer.Write((short)1);
            writer.Write(sampleRate);
            writer.Write(sampleRate * 2);
            writer.Write((short)2);
            writer.Write((short)16);
            writer.Write(Encoding.ASCII.GetBytes("data"));
            writer.Write(samples * 2);
            for (var i = 0; i < samples; i++)
            {
                writer.Write((short)(Math.Sin(i * 0.3) * 8000));
            }

            writer.Flush();
            return stream.ToArray();
        }
    }
}

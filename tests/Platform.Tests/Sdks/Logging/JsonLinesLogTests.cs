using System;
using System.IO;
using System.Linq;
using System.Runtime.Versioning;
using System.Threading.Tasks;
using Lirn.Testing;
using Newtonsoft.Json.Linq;
using Platform.Engine.Storage;
using Platform.Sdks.Logging;
using Xunit;

namespace Platform.Tests.Sdks.Logging
{
    public sealed class JsonLinesLogTests : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("json-lines-tests-").FullName;

        private string LogPath => Path.Combine(folder, "analytics.jsonl");

        public void Dispose() => Directory.Delete(folder, recursive: true);

        [Fact]
        public void LinesFromSeparateWritersAtOnceStayWholeAndNoneIsLost()
        {
            var writers = Enumerable.Range(0, 8).Select(_ => new JsonLinesLog(LogPath)).ToArray();

            Parallel.For(0, writers.Length, w =>
            {
                for (var n = 0; n < 300; n++)
                {
                    writers[w].Append(new JObject { ["writer"] = w, ["n"] = n, ["padding"] = new string('x', 100 + n) });
                }
            });

            var lines = File.ReadAllLines(LogPath).Select(JObject.Parse).ToList();
            Assert.All(lines, line => Assert.Equal(100 + (int)line["n"]!, ((string)line["padding"]!).Length));
            Assert.Equal(
                Enumerable.Range(0, writers.Length).SelectMany(w => Enumerable.Range(0, 300).Select(n => (w, n))),
                lines.Select(line => ((int)line["writer"]!, (int)line["n"]!)).OrderBy(pair => pair));
        }

        [Fact]
        [UnsupportedOSPlatform("windows")]
        public void ANamedPipeInPlaceOfTheLogIsRefusedAtOnce()
        {
            NamedPipe.Create(LogPath);

            Assert.IsType<NotRegularFileException>(NamedPipe.Within(() => Record.Exception(() => new JsonLinesLog(LogPath).Append(new JObject()))));
        }
    }
}

/*
 * Checks what the harness server answers on its routes: the log list and log pages, zip downloads,
 * the screenshot, the configuration export, the icon fonts, and OPTIONS and POST requests. The
 * constructor writes a three-line game.log and starts the inherited server; tests that need more
 * files add them afterwards, and the server must still find them. Each test sends its requests
 * through Get or Send and checks status, headers and body, opening the zips and reading the PNG
 * bytes rather than relying on the content type.
 */
using System;
using System.IO;
using System.IO.Compression;
using System.Linq;
using System.Net;
using System.Net.Http;
using System.Text;
using System.Text.RegularExpressions;
using Kavrin.Prototypes.Core.Config;
using Kavrin.Prototypes.Core.Harness.Views;
using Kavrin.Prototypes.Tests.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Harness
{
    public sealed class HarnessServerRoutesTests : HarnessServerTestsBase
    {
        public HarnessServerRoutesTests()
        {
            // One line for each look on the log page: INFO is blue, ERROR is red, and the last has
            // no colour but holds markup to escape.
            File.WriteAllLines(Path.Combine(Logs, "game.log"), new[] { "INFO started", "an ERROR line", "plain <b>bold</b> & more" });
            StartServer();
        }

        /// <summary>
        /// Letter case, repeated slashes and a trailing slash make no difference to the route, and
        /// an empty path counts as the root.
        /// </summary>
        [Theory]
        [InlineData("/")]
        [InlineData("")]
        [InlineData("///")]
        [InlineData("/INDEX.HTM")]
        [InlineData("/index.htm/")]
        public void TheRootAndTheIndexPageListTheLogs(string path)
        {
            var response = Get(path);

            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            Assert.Equal("text/html", response.Content.Headers.ContentType!.MediaType);
            var html = Body(response);
            Assert.Contains("<title>Lirn - Logs List</title>", html);
            Assert.Contains("<a href='/log?log=game&active=false' class='log-entry'>game.log</a>", html);
            // The page may show file names but not the folder's path on the device.
            Assert.DoesNotContain(Logs, html);
            Assert.Contains("Test Phone", html);
            Assert.Equal("http://localhost:8080", response.Headers.GetValues("Access-Control-Allow-Origin").Single());
        }

        [Fact]
        public void ALogPageShowsItsLinesEscapedAndColouredAndReloadsWithTheWatchOn()
        {
            // The route is matched despite capitals and a trailing slash, and " TRUE " is read as
            // true despite case and blanks. With the watch on, the link offers the opposite state,
            // active=false, and the page ends with a script that reloads it after 5000 ms.
            var response = Get("/LOG/?log=game&active=%20TRUE%20");

            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            var html = Body(response);
            Assert.Contains("<div class='log-line blue'>INFO started</div>", html);
            Assert.Contains("<div class='log-line red'>an ERROR line</div>", html);
            Assert.Contains("<div class='log-line'>plain &lt;b&gt;bold&lt;/b&gt; &amp; more</div>", html);
            Assert.Contains("<a class='btn mr-1 active ' href='/log?log=game&active=false'><i class='fa-solid fa-eye'></i> Disable file watch</a>", html);
            Assert.EndsWith("<script type='text/javascript'>setTimeout('location.reload(true);', 5000);</script></body></html>", html);
        }

        [Fact]
        public void ARawEqualsSignInAQueryValueStaysInTheValue()
        {
            File.WriteAllText(Path.Combine(Logs, "run=2.log"), "INFO second run");

            // The pair must be split at its first equals sign: log=run=2 gives the value run=2 and
            // so the file run=2.log.
            var response = Get("/log?log=run=2&active=false");

            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            Assert.Contains("<div class='log-line blue'>INFO second run</div>", Body(response));
        }

        [Fact]
        public void AllLogsComeAsAZipDownload()
        {
            // Files in subfolders are included, under names relative to the log folder and with a
            // forward slash, as zip entries use.
            Directory.CreateDirectory(Path.Combine(Logs, "old"));
            File.WriteAllText(Path.Combine(Logs, "old", "before.log"), "earlier");

            var response = Get("/getlogs");

            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            Assert.Equal("application/zip", response.Content.Headers.ContentType!.MediaType);
            Assert.Equal("attachment", response.Content.Headers.ContentDisposition!.DispositionType);
            Assert.Matches("^\"?Lirn_Test_Phone_AllLogs_.*_UTC\\.zip\"?$", response.Content.Headers.ContentDisposition.FileName);
            using var archive = new ZipArchive(new MemoryStream(Bytes(response)));
            Assert.Equal(new[] { "game.log", "old/before.log" }, archive.Entries.Select(e => e.FullName).OrderBy(n => n, StringComparer.Ordinal));
        }

        [Fact]
        public void OneLogComesAsAZipOfThatFileAlone()
        {
            var response = Get("/getlog?log=game");

            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            Assert.Matches("^\"?game_.*_UTC\\.zip\"?$", response.Content.Headers.ContentDisposition!.FileName);
            using var archive = new ZipArchive(new MemoryStream(Bytes(response)));
            var entry = Assert.Single(archive.Entries);
            Assert.Equal("game.log", entry.FullName);
            using var reader = new StreamReader(entry.Open());
            Assert.StartsWith("INFO started", reader.ReadToEnd());
        }

        /// <summary>
        /// A zip entry stores its year as an offset from 1980 in seven bits, so it can hold 1980 to
        /// 2107, and ZipArchiveEntry throws on a date outside that range. 1970 must therefore
        /// become 1980 and 2200 become 2107. A date in the middle of the year keeps time zone
        /// shifts from changing the year.
        /// </summary>
        [Theory]
        [InlineData(1970, 1980)]
        [InlineData(2200, 2107)]
        public void ALogDatedOutsideTheYearsAZipCanHoldGoesInWithItsDateBroughtIntoThem(int year, int entryYear)
        {
            var dated = Path.Combine(Logs, "dated.log");
            File.WriteAllText(dated, "INFO dated");
            File.SetLastWriteTime(dated, new DateTime(year, 6, 1, 12, 0, 0, DateTimeKind.Local));

            var all = Get("/getlogs");
            var one = Get("/getlog?log=dated");

            foreach (var (response, entries) in new[] { (all, new[] { "dated.log", "game.log" }), (one, new[] { "dated.log" }) })
            {
                Assert.Equal(HttpStatusCode.OK, response.StatusCode);
                using var archive = new ZipArchive(new MemoryStream(Bytes(response)));
                Assert.Equal(entries, archive.Entries.Select(e => e.FullName).OrderBy(n => n, StringComparer.Ordinal));
                var entry = archive.GetEntry("dated.log")!;
                Assert.Equal(entryYear, entry.LastWriteTime.Year);
                using var reader = new StreamReader(entry.Open());
                Assert.Equal("INFO dated", reader.ReadToEnd());
            }
        }

        [Fact]
        public void TheScreenshotIsAPngOfTheScreen()
        {
            var response = Get("/takeScreenshot");

            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            Assert.Equal("image/png", response.Content.Headers.ContentType!.MediaType);
            var png = Bytes(response);
            // A PNG starts with this 8-byte signature. The first chunk follows: its length at
            // offset 8, its type IHDR at 12, then width at 16 and height at 20, each a 4-byte
            // big-endian number.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, png.Take(8));
            Assert.Equal("IHDR", Encoding.ASCII.GetString(png, 12, 4));
            Assert.Equal(Engine.Render.ScreenWidth, BigEndian(png, 16));
            Assert.Equal(Engine.Render.ScreenHeight, BigEndian(png, 20));
        }

        [Fact]
        public void TheConfigurationExportIsAJsonDownload()
        {
            var asset = new SampleConfigAsset { Guid = "a1", AssetName = "Alpha" };
            // The asset is registered under the label KvDataAsset.Label and given a value for
            // DailyLimit before the export is requested, so that there is something to export.
            Engine.Host.Assets.Catalog.RegisterAsset("Config/A", () => asset, KvDataAsset.Label);
            asset.SetInt("DailyLimit", 3);

            var response = Get("/exportConfig");

            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            Assert.Equal("application/json", response.Content.Headers.ContentType!.MediaType);
            // The header may carry the file name with or without quotes; trimming them and adding
            // one pair makes both forms compare equal.
            Assert.Equal("\"com.kavrin.lirn.json\"", "\"" + response.Content.Headers.ContentDisposition!.FileName!.Trim('"') + "\"");
            Assert.Contains("DailyLimit", Body(response));
        }

        [Fact]
        public void AnOptionsRequestGetsTheAccessControlHeadersAndNoBody()
        {
            // Asks for a route that would otherwise return a zip, so the empty body shows that
            // OPTIONS does not run the route.
            var response = Send(new HttpRequestMessage(HttpMethod.Options, Url("/getlogs")));

            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            Assert.Equal("GET, POST", response.Headers.GetValues("Access-Control-Allow-Methods").Single());
            Assert.Equal("Authorization, Content-Type", response.Headers.GetValues("Access-Control-Allow-Headers").Single());
            Assert.Empty(Bytes(response));
        }

        [Fact]
        public void APostWithAJsonOrFormBodyIsRoutedLikeAGet()
        {
            var json = Send(new HttpRequestMessage(HttpMethod.Post, Url("/")) { Content = new StringContent("{\"a\":\"1\"}", Encoding.UTF8, "application/json") });
            var broken = Send(new HttpRequestMessage(HttpMethod.Post, Url("/")) { Content = new StringContent("{not json", Encoding.UTF8, "application/json") });
            // Packs the odd forms into one body: a key without a value, an empty pair, an empty
            // key and percent signs that are no valid escape. None of them may make the request
            // fail. The broken JSON above is likewise routed, but leaves an error in the log.
            var form = Send(new HttpRequestMessage(HttpMethod.Post, Url("/")) { Content = new StringContent("a=1&b&&=2&%zz=%", Encoding.UTF8, "application/x-www-form-urlencoded") });

            Assert.Equal(HttpStatusCode.OK, json.StatusCode);
            Assert.Equal(HttpStatusCode.OK, broken.StatusCode);
            Assert.Equal(HttpStatusCode.OK, form.StatusCode);
            Assert.Contains("Could not deserialize JSON data: {not json", Log.Errors);
        }

        [Theory]
        [InlineData("/fonts/fa-solid-900.woff2")]
        [InlineData("/fonts/fa-regular-400.woff2")]
        public void TheIconFontComesFromTheServerItself(string path)
        {
            var response = Get(path);

            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            Assert.Equal("font/woff2", response.Content.Headers.ContentType!.MediaType);
            // A WOFF2 file begins with the four letters wOF2, so this tells a real font from an
            // error page sent with the right type.
            Assert.Equal("wOF2", Encoding.ASCII.GetString(Bytes(response), 0, 4));
        }

        [Fact]
        public void EveryIconOfThePagesHasItsGlyphAndNothingIsLoadedFromElsewhere()
        {
            var pages = Body(Get("/")) + Body(Get("/log?log=game")) + Body(Get("/log?log=game&active=true"));

            // The lookahead skips fa-solid and fa-regular, which name the style or the font file
            // and not an icon. The range [3..] then cuts off the prefix, so fa-camera becomes
            // camera.
            var icons = Regex.Matches(pages, "fa-(?!solid|regular)[a-z-]+").Select(match => match.Value[3..]).Distinct().ToList();
            // Assert.All passes on an empty list, so one known icon must be found first to show
            // that the pattern matches at all.
            Assert.Contains("camera", icons);
            Assert.All(icons, icon => Assert.Contains(icon, HarnessIcons.Names));
            Assert.All(icons, icon => Assert.Contains(".fa-" + icon + "::before{content:'\\", pages));
            Assert.Contains("src:url('/fonts/fa-solid-900.woff2')", pages);
            Assert.DoesNotMatch("(src|href)=['\"]?(https?:)?//", pages);
            Assert.DoesNotContain("<script src", pages);
        }

        /// <summary>
        /// Puts the byte at the offset highest: 00 00 05 00 gives 5 shifted left by 8, which is
        /// 1280. Four bytes must be left from the offset on, or the indexing throws.
        /// </summary>
        private static int BigEndian(byte[] bytes, int offset) =>
            (bytes[offset] << 24) | (bytes[offset + 1] << 16) | (bytes[offset + 2] << 8) | bytes[offset + 3];
    }
}

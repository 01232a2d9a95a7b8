/*
 * Each case starts the game twice, on two folders. A first run in `prepared` accepts the privacy
 * policy and reaches the board, which leaves a complete data folder behind; that folder is copied,
 * one file in the copy is overwritten with the bytes `Damaged` makes for the case, and a second
 * run starts on the copy. After it closes, the error log must hold one line with the reason and
 * the kept name, and the `.corrupt` file must hold the damaged bytes unchanged.
 */
using System;
using System.IO;
using System.Linq;
using System.Text;
using Kavrin.Prototypes.Core.Presentation.Splash.Dialogs;
using Lirn.EndToEnd.Tests.Game;
using Xunit;

namespace Lirn.EndToEnd.Tests.Startup
{
    /// <summary>The real game started on a file of its data folder that something damaged: the start costs the error log one line.</summary>
    public sealed class DamagedFileReportTests : IDisposable
    {
        /// <summary>
        /// xUnit builds a new instance of the class for each case, so no case sees the folders of
        /// another.
        /// </summary>
        private readonly TemporaryFolder prepared = new();
        private readonly TemporaryFolder folder = new();

        private string DataFolder => Path.Combine(folder.Path, "com.dunmarrow.lirn");

        public void Dispose()
        {
            prepared.Dispose();
            folder.Dispose();
        }

        // The reason names the reader's exception by its type and message, without the parser's stack.
        [Theory]
        [InlineData("PlayerData/LevelProgress.json", "truncated JSON", "(JsonReaderException: Unterminated string. Expected delimiter: \". Path 'Uid', line 1, position 27.)")]
        [InlineData("PlayerData/LevelProgress.json", "a huge number", "(JsonReaderException: JSON integer 99999999999999999999999999 is too large or small for an Int32.")]
        [InlineData("PlayerData/LevelProgress.json", "a byte-order mark before junk", "(JsonReaderException: Unexpected character encountered while parsing value: }.")]
        [InlineData("PlayerData/LevelProgress.json", "nested junk", "(JsonReaderException: Unexpected character encountered while parsing value: {. Path 'CurrentLevel'")]
        [InlineData("PlayerData/PlayerData.json", "binary junk", "(DecoderFallbackException: Unable to translate bytes [9D] at index 2 from specified code page to Unicode.)")]
        [InlineData("PlayerData/PlayerData.json", "a wrong type", "(JsonSerializationException: Uid is Integer, not text.)")]
        [InlineData("PlayerData/PlayerData.json", "NULs", "(it holds no record)")]
        [InlineData("PlayerData/DailyChallenge.json", "an array", "(JsonSerializationException: Cannot deserialize the current JSON array (e.g. [1,2,3]) into type")]
        [InlineData("preferences.json", "truncated JSON", "(JsonReaderException: Unterminated string.")]
        [InlineData("preferences.json", "binary junk", "(DecoderFallbackException: Unable to translate bytes [9D] at index 2 from specified code page to Unicode.)")]
        [InlineData("preferences.json", "nested junk", "(preference [CurrentLevel] has no type)")]
        public void ADamagedFileCostsTheStartOneLineThatSaysWhyAndWhereItWasKept(string file, string damage, string reason)
        {
            // The first run's folder is copied, so that nothing of that run's still reaches the error log of the next.
            using (var first = HeadlessGame.Start(prepared.Path))
            {
                // While the view is not there yet the comparison is null == true, which is false,
                // so the run goes on waiting instead of throwing.
                Assert.True(first.RunUntil(() => first.Find<PrivacyPolicyView>()?.AcceptButton.Interactable == true));
                first.Click(first.Find<PrivacyPolicyView>()!.AcceptButton);
                Assert.True(first.RunUntil(first.BoardIsReady));
            }

            prepared.CopyTo(folder.Path);
            // The copied log has to start empty, or the single line asserted below could have come
            // from the first run.
            Assert.Empty(GameLogs.ErrorLog(DataFolder));
            var path = Path.Combine(DataFolder, file);
            File.WriteAllBytes(path, Damaged(damage));

            using (var game = HeadlessGame.Start(folder.Path))
            {
                // Either end of the start will do: the board, or the privacy panel waiting for an
                // answer again.
                Assert.True(game.RunUntil(() => game.BoardIsReady() || game.Find<PrivacyPolicyView>()?.AcceptButton.Interactable == true));
                game.Step(30);
            }

            // Dropping the empty entries keeps the final line break from counting as a second
            // line. A logged stack trace would add lines and fail here.
            var line = Assert.Single(GameLogs.ErrorLog(DataFolder).Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(reason, line, StringComparison.Ordinal);
            // For preferences.json the report gives the full path, for the record files just the
            // file name.
            Assert.Contains("kept as " + (file == "preferences.json" ? path : Path.GetFileName(path)) + ".corrupt", line, StringComparison.Ordinal);
            // `Damaged` builds the same bytes on each call, so a second call can serve as the
            // expected content.
            Assert.Equal(Damaged(damage), File.ReadAllBytes(path + ".corrupt"));
        }

        /// <summary>
        /// The reasons expected above depend on these exact bytes. The truncated JSON is 27
        /// characters long, hence position 27. In the binary junk, index 2 gives (2 * 73 + 11) %
        /// 256 = 157, or 0x9D, a UTF-8 continuation byte with no lead byte before it, hence [9D] at
        /// index 2. Changing a payload means changing its reason too.
        /// </summary>
        private static byte[] Damaged(string damage) => damage switch
        {
            "truncated JSON" => Encoding.UTF8.GetBytes("{\"CurrentLevel\":2,\"Uid\":\"ab"),
            "a huge number" => Encoding.UTF8.GetBytes("{\"CurrentLevel\":99999999999999999999999999}"),
            "a byte-order mark before junk" => new byte[] { 0xEF, 0xBB, 0xBF, (byte)'}', (byte)'{' },
            "nested junk" => Encoding.UTF8.GetBytes("{\"CurrentLevel\":{\"a\":[{\"b\":[null,{}]}]}}"),
            "binary junk" => Enumerable.Range(0, 200).Select(i => (byte)(((i * 73) + 11) % 256)).ToArray(),
            "a wrong type" => Encoding.UTF8.GetBytes("{\"Uid\":42}"),
            "NULs" => new byte[64],
            "an array" => Encoding.UTF8.GetBytes("[1,2,3]"),
            _ => throw new ArgumentException("No such damage: " + damage, nameof(damage)),
        };
    }
}

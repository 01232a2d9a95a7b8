/*
 * Checks the JSON form of level collections, both as written and as read back. Read does two jobs:
 * it parses the text and then checks each level against the rules of the board, and both kinds of
 * failure surface as InvalidDataException. Messages start with the collection's type name and give
 * the level number counted from 1, and the tests pin that wording. Most cases start from
 * SmallLevel, a valid 3 by 3 level, and change one thing in it.
 */
using System;
using System.IO;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Xunit;
using static Kavrin.Lirn.Tests.Infrastructure.Board.LevelFixtures;

namespace Kavrin.Lirn.Tests.Infrastructure.Board
{
    public class LevelCollectionSerializerTests
    {
        [Fact]
        public void WrittenCollectionReadsBackFieldByField()
        {
            var written = new DailyLevelCollection { Levels = new LevelData?[] { SmallLevel(), SmallLevel() } };
            // The flag is set on the second level alone, so a mix-up between the two records would
            // show.
            written.Levels[1]!.IsPhrase = true;

            DailyLevelCollection read = LevelCollectionSerializer.Read<DailyLevelCollection>(LevelCollectionSerializer.Write(written));

            Assert.Equal(2, read.Levels.Length);
            LevelData level = read.Levels[0]!;
            Assert.Equal((3, LirnDifficulty.Easy, 12, 77, false), (level.GridSize, level.Difficulty, level.CompositeScore, level.Seed, level.IsPhrase));
            Assert.Equal(new[] { P(2, 2) }, level.Walls);
            Assert.Equal("HEROS", level.Words[1].Word);
            Assert.Equal(SmallLevel().Words[1].Path, level.Words[1].Path);
            Assert.Equal(new[] { 0, 2 }, level.Words[1].VisibleCharIndices);
            Assert.True(read.Levels[1]!.IsPhrase);
        }

        [Fact]
        public void WriteKeepsOneLevelPerLineWithCompactPositions()
        {
            string json = LevelCollectionSerializer.Write(new LevelCollection { Levels = new LevelData?[] { SmallLevel(), SmallLevel() } });

            // The four lines are the opening, one line for each of the two levels, and the
            // closing. Empty entries are dropped, so a final line break does not count.
            Assert.Equal(4, json.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
            // A position is written as a pair [x, y] and a difficulty by its name.
            Assert.Contains("\"walls\":[[2,2]]", json);
            Assert.Contains("\"difficulty\":\"Easy\"", json);
        }

        [Fact]
        public void MissingFieldsTakeTheirDefaults()
        {
            // Parsing succeeds without the missing fields, but the path's cell (1, 0) lies outside
            // a grid of size 1, so the check of the finished level fails.
            const string json = "{\"levels\":[{\"words\":[{\"word\":\"AB\",\"path\":[[0,0],[1,0]]}],\"gridSize\":1}]}";

            var error = Assert.Throws<InvalidDataException>(() => LevelCollectionSerializer.Read<LevelCollection>(json));
            Assert.Contains("level 1", error.Message);

            // This level is valid: two letters and two walls fill the four cells, so what remains
            // to be seen is the defaults of the omitted fields.
            LevelCollection read = LevelCollectionSerializer.Read<LevelCollection>(
                "{\"levels\":[{\"gridSize\":2,\"walls\":[[0,1],[1,1]],\"words\":[{\"word\":\"AB\",\"path\":[[0,0],[1,0]]}]}]}");
            LevelData level = read.Levels[0]!;
            Assert.Equal((LirnDifficulty.Medium, 0, false), (level.Difficulty, level.Seed, level.IsPhrase));
            Assert.Empty(level.Words[0].VisibleCharIndices);
        }

        /// <summary>
        /// Pairs a piece of the expected message with the change that breaks a valid level.
        /// SmallLevel holds CAT, HEROS and one wall, which is 3 + 5 + 1 = 9 cells. Without the wall
        /// 8 are covered, and with grid size 4 the same 9 face 16. Some changes break several
        /// rules: the one-letter word C also leaves cells uncovered, yet the message must name the
        /// word. A new rule or a changed order of checks can therefore alter which text appears.
        /// </summary>
        public static TheoryData<string, Action<LevelData>> BrokenLevels => new()
        {
            { "outside the grid", l => l.Walls = new[] { P(3, 0) } },
            { "outside the grid", l => l.Words[0].Path[0] = P(-1, 0) },
            { "covered twice", l => l.Walls = new[] { P(1, 1) } },
            { "2 cells for 3 letters", l => l.Words[0].Path = new[] { P(0, 0), P(1, 0) } },
            { "not side by side", l => l.Words[0].Path = new[] { P(0, 0), P(2, 0), P(1, 0) } },
            { "hold 8 cells, the grid has 9", l => l.Walls = Array.Empty<GridPosition>() },
            { "hold 9 cells, the grid has 16", l => l.GridSize = 4 },
            { "below 1", l => l.GridSize = 0 },
            { "visible letter 3 of CAT", l => l.Words[0].VisibleCharIndices = new[] { 3 } },
            { "a word is empty", l => l.Words[0] = new LevelData.LevelWord("", Array.Empty<GridPosition>(), Array.Empty<int>()) },
            { "incomplete", l => l.Words[0] = null! },
            { "the word C has fewer than 2 letters", l => l.Words[0] = new LevelData.LevelWord("C", new[] { P(0, 0) }, Array.Empty<int>()) },
            { "the word C4T holds a character other than the capital letters A to Z", l => l.Words[0].Word = "C4T" },
            { "the word Cat holds a character other than the capital letters A to Z", l => l.Words[0].Word = "Cat" },
            { "the word CÄT holds a character other than the capital letters A to Z", l => l.Words[0].Word = "CÄT" },
        };

        [Theory]
        [MemberData(nameof(BrokenLevels))]
        public void ReadFailsWithTheLevelNumberAndTheBrokenRule(string rule, Action<LevelData> breakLevel)
        {
            LevelData broken = SmallLevel();
            breakLevel(broken);
            // Write accepts a broken level without complaint; the rules are enforced when reading.
            // The valid level in front makes the expected number 2.
            string json = LevelCollectionSerializer.Write(new LevelCollection { Levels = new LevelData?[] { SmallLevel(), broken } });

            var error = Assert.Throws<InvalidDataException>(() => LevelCollectionSerializer.Read<LevelCollection>(json));

            Assert.StartsWith("LevelCollection: level 2 is invalid: ", error.Message);
            Assert.Contains(rule, error.Message);
        }

        /// <summary>
        /// Each path text lacks its outer closing bracket, which the test adds. The third number of
        /// [0,0,0] is therefore reported at index 2 of its position. In the last row the added
        /// bracket closes the inner position instead, so the path stays open and the JSON itself is
        /// malformed.
        /// </summary>
        [Theory]
        [InlineData("[[0,0,0]", "level 2 cannot be read at words[0].path[0][2]: A position must hold exactly two numbers [x, y]; position [0, 0] holds more.")]
        [InlineData("[[0]", "level 2 cannot be read at words[0].path[0]: A position must hold exactly two numbers [x, y]; this one holds fewer.")]
        [InlineData("[[0,\"a\"]", "level 2 cannot be read at words[0].path[0][1]: ")]
        [InlineData("[{\"x\":0}", "level 2 cannot be read at words[0].path[0]: A position must be an array [x, y], not StartObject.")]
        [InlineData("[[0,0", "level 2 cannot be read")]
        public void AnUnreadableLevelIsNamedByItsNumberAndThePlaceInsideIt(string path, string message)
        {
            string good = LevelCollectionSerializer.Write(new LevelCollection { Levels = new LevelData?[] { SmallLevel() } }).Trim();
            // Cutting the last two characters removes the closing "]}" of the collection. The
            // second level is then appended as raw text, since Write could not produce such a
            // broken path.
            string json = good[..^2] + ",{\"gridSize\":3,\"words\":[{\"word\":\"CAT\",\"path\":" + path + "]}]}]}";

            var error = Assert.Throws<InvalidDataException>(() => LevelCollectionSerializer.Read<LevelCollection>(json));

            // The actual message is passed along so that a failed check shows it.
            Assert.True(error.Message.StartsWith("LevelCollection: " + message, StringComparison.Ordinal), error.Message);
            // The place is given relative to the level, whose number is already named, and not as
            // a path from the root of the collection.
            Assert.DoesNotContain("levels[", error.Message);
        }

        /// <summary>
        /// An absent "levels" counts as an empty one, and a null entry is reported as a missing
        /// record. The two rows with an unknown difficulty check different parts of one message:
        /// that reading failed, and where.
        /// </summary>
        [Theory]
        [InlineData("{\"levels\":[]}", "holds no level")]
        [InlineData("{}", "holds no level")]
        [InlineData("{\"levels\":[null]}", "level 1 is invalid: the record is missing")]
        [InlineData("{\"levels\":[{\"walls\":[[1]]}]}", "cannot be read")]
        [InlineData("{\"levels\":[{\"difficulty\":\"Brutal\"}]}", "cannot be read")]
        [InlineData("not json", "the JSON cannot be read")]
        [InlineData("[]", "the JSON cannot be read: the collection is not a JSON object.")]
        [InlineData("{\"levels\":{}}", "the JSON cannot be read: \"levels\" is not an array.")]
        [InlineData("{\"levels\":[{\"difficulty\":\"Brutal\"}]}", "level 1 cannot be read at difficulty: ")]
        public void ReadRejectsCollectionsThatCannotBePlayed(string json, string message)
        {
            var error = Assert.Throws<InvalidDataException>(() => LevelCollectionSerializer.Read<DailyLevelCollection>(json));

            // The prefix follows the type argument, so a failure tells which of the two
            // collections is at fault.
            Assert.StartsWith("DailyLevelCollection: ", error.Message);
            Assert.Contains(message, error.Message);
        }
    }
}

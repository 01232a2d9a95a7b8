/*
 * Holds the hand-written level reader to the behaviour of Newtonsoft's own deserializer. Each text
 * is read both ways, and both results are serialized again and compared as strings, so LevelData
 * needs no equality of its own. A second group of texts must be refused by both, and the shipped
 * collections go through the same comparison.
 */
using System;
using System.IO;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Newtonsoft.Json;
using Xunit;

namespace Kavrin.Lirn.Tests.Infrastructure.Board
{
    public class LevelDataJsonReaderTests
    {
        // The record as the serializer reads it from its attributes, written back for a field-by-field comparison.
        private static string BySerializer(string json) => JsonConvert.SerializeObject(JsonConvert.DeserializeObject<LevelData?>(json));

        private static string ByReader(string json)
        {
            using var reader = new JsonTextReader(new StringReader(json));
            // The level reader expects to start on the first token of the record, so the JSON
            // reader is moved there first.
            reader.Read();
            LevelData? level = LevelDataJsonReader.Read(reader);
            // Nothing may be left after the record. Stopping early or late would put a caller that
            // reads several levels in a row on the wrong token.
            Assert.False(reader.Read());
            return JsonConvert.SerializeObject(level);
        }

        /// <summary>
        /// The rows cover leniency that is easy to lose in a hand-written reader: names in any
        /// case, numbers and booleans given as strings, a difficulty given as a number, unknown
        /// nested members to skip, null lists and comments. Repeated members such as gridSize 3 and
        /// then 6 must also end the same way.
        /// </summary>
        [Theory]
        [InlineData("{\"gridSize\":2,\"words\":[{\"word\":\"AB\",\"path\":[[0,0],[1,0]],\"visibleCharIndices\":[1]}],\"walls\":[[0,1],[1,1]],\"isPhrase\":true,\"difficulty\":\"Hard\",\"compositeScore\":7,\"seed\":-3}")]
        [InlineData("{}")]
        [InlineData("null")]
        [InlineData("{\"GRIDSIZE\":4,\"Words\":[{\"WORD\":\"AB\"}],\"Difficulty\":\"easy\",\"IsPhrase\":\"true\",\"seed\":\"12\"}")]
        [InlineData("{\"difficulty\":2,\"extra\":{\"a\":[1,{\"b\":null}]},\"more\":[[1,2]],\"seed\":5}")]
        [InlineData("{\"words\":null,\"walls\":null}")]
        [InlineData("{\"words\":[null,{\"word\":null,\"path\":null,\"visibleCharIndices\":null}]}")]
        [InlineData("{\"words\":[],\"walls\":[],\"words\":[{\"word\":\"CD\"}],\"gridSize\":3,\"gridSize\":6}")]
        [InlineData("{/* a note */\"gridSize\":3,\"walls\":[/* none */]}")]
        public void ReadsARecordAsTheSerializerDoes(string json)
        {
            Assert.Equal(BySerializer(json), ByReader(json));
        }

        [Theory]
        [InlineData("{\"gridSize\":null}")]
        [InlineData("{\"gridSize\":\"four\"}")]
        [InlineData("{\"gridSize\":4.5}")]
        [InlineData("{\"isPhrase\":null}")]
        [InlineData("{\"difficulty\":\"Brutal\"}")]
        [InlineData("{\"difficulty\":null}")]
        [InlineData("{\"words\":{}}")]
        [InlineData("{\"words\":[5]}")]
        [InlineData("{\"walls\":[null]}")]
        [InlineData("{\"words\":[{\"visibleCharIndices\":[1,null]}]}")]
        [InlineData("{\"words\":[{\"word\":{}}]}")]
        [InlineData("[]")]
        [InlineData("{\"gridSize\":3")]
        public void RefusesWhatTheSerializerRefuses(string json)
        {
            // The first check proves that the serializer really refuses the text, so the second
            // compares against observed behaviour. ThrowsAny accepts derived types, so the two may
            // throw different kinds of JsonException.
            Assert.ThrowsAny<JsonException>(() => BySerializer(json));
            Assert.ThrowsAny<JsonException>(() => ByReader(json));
        }

        [Theory]
        [InlineData("LevelCollection")]
        [InlineData("DailyLevelCollection")]
        public void ReadsTheShippedCollectionsAsTheSerializerDoes(string name)
        {
            string json = File.ReadAllText(Path.Combine(LevelCollectionResources.DefaultFolder, "Board", name + ".json"));

            // Both files are read as LevelCollection so that the two sides produce the same type.
            // This read also checks the levels against the board rules, so a shipped file with an
            // invalid level fails here before the comparison.
            LevelCollection read = LevelCollectionSerializer.Read<LevelCollection>(json);

            Assert.Equal(JsonConvert.SerializeObject(JsonConvert.DeserializeObject<LevelCollection>(json)), JsonConvert.SerializeObject(read));
        }
    }
}

/*
 * Turns the tokens of one level into a LevelData in a single forward pass. Read walks the level's
 * properties and hands nested values to ReadWords, ReadWord, ReadPositions and ReadInts, while the
 * small helpers at the end check or step over tokens. What they share is the reader's position: a
 * method that reads a property's value starts on the property's name and stops on the value's last
 * token, so the next step lands on the next name or the closing brace. A wrong JSON shape raises a
 * JsonSerializationException, which LevelCollectionSerializer rewraps with the level's number. The
 * rules of a playable level are left to LevelDataValidator.
 */
using System;
using System.Collections.Generic;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Game.Board;
using Newtonsoft.Json;

namespace Kavrin.Lirn.Client.Infrastructure.Board
{
    /// <summary>
    /// Reads one level record token by token, as the serializer would from the record's JSON attributes (names matched
    /// without regard to case, unknown members skipped, missing ones left at their defaults, null kept as null), but
    /// without building a contract by reflection: the start-up hook reads both collections, and that build cost more than
    /// the reading.
    /// </summary>
    internal static class LevelDataJsonReader
    {
        /// <summary>
        /// Fetched once, since ReadDifficulty goes through them whenever a difficulty is given as
        /// text.
        /// </summary>
        private static readonly LirnDifficulty[] Difficulties = Enum.GetValues<LirnDifficulty>();

        /// <summary>The reader stands on the record's first token; it is left on the record's last.</summary>
        public static LevelData? Read(JsonReader reader)
        {
            if (reader.TokenType == JsonToken.Null)
                return null;
            ExpectObject(reader, nameof(LevelData));

            // Starts from the values LevelData declares, so an absent gridSize stays 5 and an
            // absent difficulty stays Medium.
            var level = new LevelData();
            // Each branch must consume its value whole: a leftover token that is not a name would
            // end this loop early and fail the end check. A name given twice overwrites the
            // earlier value.
            while (NextToken(reader) == JsonToken.PropertyName)
            {
                string name = (string)reader.Value!;
                if (Is(name, "gridSize"))
                    level.GridSize = ReadInt(reader);
                else if (Is(name, "words"))
                    level.Words = ReadWords(reader)!;
                else if (Is(name, "walls"))
                    level.Walls = ReadPositions(reader)!;
                else if (Is(name, "isPhrase"))
                    level.IsPhrase = reader.ReadAsBoolean() ?? throw NullFor(typeof(bool));
                else if (Is(name, "difficulty"))
                    level.Difficulty = ReadDifficulty(reader);
                else if (Is(name, "compositeScore"))
                    level.CompositeScore = ReadInt(reader);
                else if (Is(name, "seed"))
                    level.Seed = ReadInt(reader);
                else
                    SkipValue(reader);
            }
            ExpectEndObject(reader);
            return level;
        }

        private static LevelData.LevelWord[]? ReadWords(JsonReader reader)
        {
            if (!StartArray(reader, "words"))
                return null;
            var words = new List<LevelData.LevelWord>();
            // NextToken puts the reader on the first token of each entry, where ReadWord expects
            // it. A null entry stays in the list, for the validator to refuse.
            while (NextToken(reader) != JsonToken.EndArray)
                words.Add(ReadWord(reader)!);
            return words.ToArray();
        }

        private static LevelData.LevelWord? ReadWord(JsonReader reader)
        {
            if (reader.TokenType == JsonToken.Null)
                return null;
            ExpectObject(reader, nameof(LevelData.LevelWord));

            var word = new LevelData.LevelWord();
            while (NextToken(reader) == JsonToken.PropertyName)
            {
                string name = (string)reader.Value!;
                // A null word, path or index list passes here and is refused later by
                // LevelDataValidator as an incomplete entry.
                if (Is(name, "word"))
                    word.Word = reader.ReadAsString()!;
                else if (Is(name, "path"))
                    word.Path = ReadPositions(reader)!;
                else if (Is(name, "visibleCharIndices"))
                    word.VisibleCharIndices = ReadInts(reader)!;
                else
                    SkipValue(reader);
            }
            ExpectEndObject(reader);
            return word;
        }

        private static GridPosition[]? ReadPositions(JsonReader reader)
        {
            if (!StartArray(reader, "the positions"))
                return null;
            var positions = new List<GridPosition>();
            // ReadPosition is handed a reader already on the position's first token and has to
            // stop on its last, or the loop would lose its place.
            while (NextToken(reader) != JsonToken.EndArray)
                positions.Add(GridPositionJsonConverter.ReadPosition(reader));
            return positions.ToArray();
        }

        private static int[]? ReadInts(JsonReader reader)
        {
            if (!StartArray(reader, "visibleCharIndices"))
                return null;
            var values = new List<int>();
            while (true)
            {
                // ReadAsInt32 gives null both for a JSON null and at the closing bracket, so the
                // token type has to be tested before null is refused. For [0, 2] it gives 0, then
                // 2, then null on EndArray, and the result is {0, 2}.
                int? value = reader.ReadAsInt32();
                if (reader.TokenType == JsonToken.EndArray)
                    return values.ToArray();
                values.Add(value ?? throw NullFor(typeof(int)));
            }
        }

        /// <summary>
        /// ReadAsInt32 moves from the property's name to its value by itself, so no NextToken comes
        /// before it. Null is refused because an int member cannot hold it.
        /// </summary>
        private static int ReadInt(JsonReader reader) => reader.ReadAsInt32() ?? throw NullFor(typeof(int));

        // As the string-enum converter reads it: a member's name in any case, or its number.
        private static LirnDifficulty ReadDifficulty(JsonReader reader)
        {
            switch (NextToken(reader))
            {
                case JsonToken.String:
                    string text = (string)reader.Value!;
                    foreach (LirnDifficulty difficulty in Difficulties)
                    {
                        // The text "medium" matches the member Medium here, because Is ignores
                        // case.
                        if (Is(text, difficulty.ToString()))
                            return difficulty;
                    }
                    throw new JsonSerializationException($"Error converting value \"{text}\" to type '{typeof(LirnDifficulty)}'.");
                case JsonToken.Integer:
                    // The value arrives boxed, normally as a long, and unboxing that straight to
                    // int would throw; the conversion comes first for that reason.
                    return (LirnDifficulty)Convert.ToInt32(reader.Value);
                case JsonToken.Null:
                    throw NullFor(typeof(LirnDifficulty));
                default:
                    throw new JsonSerializationException($"Unexpected token {reader.TokenType} when parsing enum.");
            }
        }

        /// <returns>False for a null in place of the array.</returns>
        private static bool StartArray(JsonReader reader, string what)
        {
            // Moves from the property's name to its value. On true the reader stands on the
            // opening bracket, so the caller's next read gives the first element or the closing
            // bracket.
            JsonToken token = NextToken(reader);
            if (token == JsonToken.Null)
                return false;
            if (token != JsonToken.StartArray)
                throw new JsonSerializationException($"{what} must be an array, not {token}.");
            return true;
        }

        private static void ExpectObject(JsonReader reader, string type)
        {
            // Looks at the current token without reading on, so the caller's loop still begins
            // with the first property.
            if (reader.TokenType != JsonToken.StartObject)
                throw new JsonSerializationException($"A {type} must be an object, not {reader.TokenType}.");
        }

        private static void ExpectEndObject(JsonReader reader)
        {
            // The property loops stop at the first token that is not a name; this makes sure that
            // it was the closing brace.
            if (reader.TokenType != JsonToken.EndObject)
                throw new JsonSerializationException("Unexpected end when deserializing object.");
        }

        private static void SkipValue(JsonReader reader)
        {
            // Stepping to the value first also passes any comment between name and value, which
            // Skip alone would take for the value. Skip then runs to the end of an object or array
            // and does nothing on a plain value.
            NextToken(reader);
            reader.Skip();
        }

        // The next token that is not a comment; the text may not end inside a record.
        private static JsonToken NextToken(JsonReader reader)
        {
            do
            {
                if (!reader.Read())
                    throw new JsonSerializationException("Unexpected end when deserializing object.");
            }
            while (reader.TokenType == JsonToken.Comment);
            return reader.TokenType;
        }

        private static bool Is(string name, string member) => string.Equals(name, member, StringComparison.OrdinalIgnoreCase);

        /// <summary>
        /// The doubled braces print as single ones: for an int the text reads "Error converting
        /// value {null} to type 'System.Int32'."
        /// </summary>
        private static JsonSerializationException NullFor(Type type) => new($"Error converting value {{null}} to type '{type}'.");
    }
}

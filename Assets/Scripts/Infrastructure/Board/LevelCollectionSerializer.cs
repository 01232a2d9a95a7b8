using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Newtonsoft.Json;

namespace Kavrin.Lirn.Client.Infrastructure.Board
{
    /// <summary>
    /// The JSON form of the level collections. Reading validates every level once, so play never meets a broken
    /// record; a refusal names the collection, the 1-based level number and the rule or the place inside the level.
    /// </summary>
    public static class LevelCollectionSerializer
    {
        private const string LevelsKey = "levels";

        private static readonly JsonSerializerSettings Settings = new()
        {
            MissingMemberHandling = MissingMemberHandling.Ignore,
            Formatting = Formatting.None,
        };

        /// <exception cref="InvalidDataException">The text is not a collection, holds no level, or a level breaks a rule.</exception>
        public static T Read<T>(string json)
            where T : LevelCollection, new()
        {
            string name = typeof(T).Name;
            LevelData?[] levels;
            try
            {
                levels = ReadLevels(json, name);
            }
            catch (JsonException e)
            {
                throw new InvalidDataException($"{name}: the JSON cannot be read: {WithoutNewtonsoftPlace(e.Message)}", e);
            }

            if (levels.Length == 0)
                throw new InvalidDataException($"{name}: the collection holds no level.");

            for (int i = 0; i < levels.Length; i++)
            {
                LevelData? level = levels[i];
                string? problem = level == null ? "the record is missing" : LevelDataValidator.FindProblem(level);
                if (problem != null)
                    throw new InvalidDataException($"{name}: level {i + 1} is invalid: {problem}.");
            }
            return new T { Levels = levels };
        }

        /// <summary>One level per line, so a change to a level shows as a change to its line.</summary>
        public static string Write(LevelCollection collection)
        {
            var text = new StringBuilder("{\"levels\":[\n");
            for (int i = 0; i < collection.Levels.Length; i++)
            {
                text.Append(JsonConvert.SerializeObject(collection.Levels[i], Settings));
                text.Append(i + 1 < collection.Levels.Length ? ",\n" : "\n");
            }
            return text.Append("]}\n").ToString();
        }

        // Level by level, so an error inside one is told by its number rather than by a 0-based path.
        private static LevelData?[] ReadLevels(string json, string name)
        {
            using var reader = new JsonTextReader(new StringReader(json));
            var levels = new List<LevelData?>();
            if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
                throw new JsonSerializationException("the collection is not a JSON object.");

            while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
            {
                bool isLevels = string.Equals((string?)reader.Value, LevelsKey, StringComparison.OrdinalIgnoreCase);
                if (!reader.Read())
                    break;
                if (!isLevels || reader.TokenType == JsonToken.Null)
                {
                    reader.Skip();
                    continue;
                }
                if (reader.TokenType != JsonToken.StartArray)
                    throw new JsonSerializationException("\"levels\" is not an array.");

                levels.Clear();
                while (ReadLevel(reader, name, levels.Count + 1, out LevelData? level))
                    levels.Add(level);
            }
            if (reader.TokenType != JsonToken.EndObject || reader.Read())
                throw new JsonSerializationException("the collection does not end where its object ends.");
            return levels.ToArray();
        }

        private static bool ReadLevel(JsonTextReader reader, string name, int number, out LevelData? level)
        {
            level = null;
            try
            {
                if (!reader.Read())
                    throw new JsonSerializationException("the text ends inside the level.");
                if (reader.TokenType == JsonToken.EndArray)
                    return false;
                level = LevelDataJsonReader.Read(reader);
                return true;
            }
            catch (JsonException e)
            {
                string place = PlaceInsideLevel(reader.Path);
                throw new InvalidDataException(
                    $"{name}: level {number} cannot be read{(place.Length == 0 ? "" : " at " + place)}: {WithoutNewtonsoftPlace(e.Message)}", e);
            }
        }

        // "levels[3].words[0].path[1]" becomes "words[0].path[1]": the level is already named by its number.
        private static string PlaceInsideLevel(string path)
        {
            int end = path.IndexOf(']');
            return end < 0 || end + 1 >= path.Length ? "" : path[(end + 1)..].TrimStart('.');
        }

        // The reader's own place is a 0-based path with line and column; the caller tells the place its own way.
        private static string WithoutNewtonsoftPlace(string message)
        {
            int place = message.IndexOf(" Path '", StringComparison.Ordinal);
            return place < 0 ? message : message[..place];
        }
    }
}

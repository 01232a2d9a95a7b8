using System.IO;
using System.Text;
using Newtonsoft.Json;

namespace Kavrin.Lirn.Client.Infrastructure.Board
{
    /// <summary>The JSON form of the level collections. Reading validates every level once, so play never meets a broken record.</summary>
    public static class LevelCollectionSerializer
    {
        private static readonly JsonSerializerSettings Settings = new()
        {
            MissingMemberHandling = MissingMemberHandling.Ignore,
            Formatting = Formatting.None,
        };

        /// <exception cref="InvalidDataException">The text is not a collection, holds no level, or a level breaks a rule.</exception>
        public static T Read<T>(string json)
            where T : LevelCollection
        {
            string name = typeof(T).Name;
            T? collection;
            try
            {
                collection = JsonConvert.DeserializeObject<T>(json, Settings);
            }
            catch (JsonException e)
            {
                throw new InvalidDataException($"{name}: the JSON cannot be read: {e.Message}", e);
            }

            if (collection?.Levels == null || collection.Levels.Length == 0)
                throw new InvalidDataException($"{name}: the collection holds no level.");

            for (int i = 0; i < collection.Levels.Length; i++)
            {
                LevelData? level = collection.Levels[i];
                string? problem = level == null ? "the record is missing" : LevelDataValidator.FindProblem(level);
                if (problem != null)
                    throw new InvalidDataException($"{name}: level {i + 1} is invalid: {problem}.");
            }
            return collection;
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
    }
}

/*
 * Converts between a GridPosition and its JSON array, x before y in both directions. Reading moves
 * strictly forward through the tokens and throws on any other shape, so a malformed position never
 * becomes a default one. ReadPosition is static, so code that holds only a reader can use it
 * without a serializer.
 */
using System;
using Kavrin.Lirn.Client.Game.Board;
using Newtonsoft.Json;

namespace Kavrin.Lirn.Client.Infrastructure.Board
{
    /// <summary>Writes a position as a two-number array [x, y], which keeps the level files small.</summary>
    public sealed class GridPositionJsonConverter : JsonConverter<GridPosition>
    {
        public override void WriteJson(JsonWriter writer, GridPosition value, JsonSerializer serializer)
        {
            writer.WriteStartArray();
            writer.WriteValue(value.X);
            writer.WriteValue(value.Y);
            writer.WriteEndArray();
        }

        public override GridPosition ReadJson(JsonReader reader, Type objectType, GridPosition existingValue, bool hasExistingValue, JsonSerializer serializer) =>
            ReadPosition(reader);

        /// <summary>The reader stands on the position's first token; it is left on its last.</summary>
        public static GridPosition ReadPosition(JsonReader reader)
        {
            // A JSON null is refused here too, since its token is not an array start.
            if (reader.TokenType != JsonToken.StartArray)
                throw new JsonSerializationException($"A position must be an array [x, y], not {reader.TokenType}.");

            int x = ReadCoordinate(reader);
            int y = ReadCoordinate(reader);
            // For [1, 2, 3] this read lands on the 3 instead of the closing bracket and throws;
            // input that ends early fails here as well.
            if (!reader.Read() || reader.TokenType != JsonToken.EndArray)
                throw new JsonSerializationException($"A position must hold exactly two numbers [x, y]; position [{x}, {y}] holds more.");
            return new GridPosition(x, y);
        }

        private static int ReadCoordinate(JsonReader reader)
        {
            // Gives null at the closing bracket, so [4] passes the first call and fails on the
            // second.
            int? value = reader.ReadAsInt32();
            if (value == null)
                throw new JsonSerializationException("A position must hold exactly two numbers [x, y]; this one holds fewer.");
            return value.Value;
        }
    }
}

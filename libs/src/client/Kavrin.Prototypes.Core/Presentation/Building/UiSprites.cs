/*
 * Loads sprites by key and gives each the nine-slice border listed for it in a JSON file. Load
 * asks BorderOf for the border, which has ReadBorders parse the whole file and then picks out one
 * key. Nothing is cached, so each Load opens and parses the file again; code that makes many
 * frames should load its sprite once and reuse it.
 */
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Newtonsoft.Json;
using Platform.Engine.Assets;
using Platform.Engine.Hosting;
using Platform.Engine.Rendering;

namespace Kavrin.Prototypes.Core.Presentation.Building
{
    /// <summary>
    /// The shipped UI art by key ("UI/Dialog"); a key listed in "UI/SpriteBorders.json" loads nine-sliced with its
    /// border (left, bottom, right, top, in pixels).
    /// </summary>
    public static class UiSprites
    {
        private const string BordersKey = "UI/SpriteBorders";

        public static Sprite Load(string key)
        {
            var resources = EngineHost.RequireCurrent().Resources;
            return resources.LoadSprite(key, BorderOf(resources, key));
        }

        private static Vector4 BorderOf(ResourceFolder resources, string key)
        {
            var borders = ReadBorders(resources.PathOf(BordersKey, ".json"));
            // A key that is unlisted, null or without exactly four numbers gets a zero border
            // instead of an error. A listed [12, 10, 12, 14] means left 12, bottom 10, right 12,
            // top 14.
            if (!borders.TryGetValue(key, out var border) || border == null || border.Count != 4)
            {
                return Vector4.Zero;
            }

            return new Vector4(border[0], border[1], border[2], border[3]);
        }

        // Token by token: the serializer would build its dictionary contract by reflection on the way to the splash.
        private static Dictionary<string, List<float>?> ReadBorders(string path)
        {
            var borders = new Dictionary<string, List<float>?>();
            using var reader = new JsonTextReader(File.OpenText(path));
            // An empty file or a bare null counts as no borders at all.
            if (!reader.Read() || reader.TokenType == JsonToken.Null)
            {
                return borders;
            }

            if (reader.TokenType != JsonToken.StartObject)
            {
                throw new JsonSerializationException("The sprite borders are not a JSON object.");
            }

            while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
            {
                var key = (string)reader.Value!;
                if (!reader.Read() || reader.TokenType == JsonToken.Null)
                {
                    borders[key] = null;
                    continue;
                }

                if (reader.TokenType != JsonToken.StartArray)
                {
                    throw new JsonSerializationException("The border of '" + key + "' is not an array.");
                }

                var border = new List<float>(4);
                // ReadAsDouble returns null both at the closing bracket and for a null element, so
                // the token type, not the value, ends the loop. A null inside the array therefore
                // reaches the throw below.
                for (var value = reader.ReadAsDouble(); reader.TokenType != JsonToken.EndArray; value = reader.ReadAsDouble())
                {
                    border.Add((float)(value ?? throw new JsonSerializationException("The border of '" + key + "' holds a null.")));
                }

                // A key listed twice keeps its last border.
                borders[key] = border;
            }

            // The loop also stops when the input runs out, which leaves a token other than the
            // closing brace, so a truncated file throws here instead of returning a partial table.
            if (reader.TokenType != JsonToken.EndObject)
            {
                throw new JsonSerializationException("The sprite borders end inside their object.");
            }

            return borders;
        }
    }
}

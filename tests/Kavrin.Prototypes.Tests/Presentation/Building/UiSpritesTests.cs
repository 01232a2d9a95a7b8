/*
 * Checks how a sprite gets its nine-slice border from the SpriteBorders.json file in the UI
 * resource folder. BorderOf writes a picture and the given JSON to a temporary resource root,
 * loads the sprite through a headless engine and returns its border, so a test case is just a JSON
 * text and the expected result.
 */
using System;
using System.IO;
using System.Numerics;
using Kavrin.Prototypes.Core.Presentation.Building;
using Newtonsoft.Json;
using Platform.Engine.Application;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.Building
{
    public class UiSpritesTests
    {
        // A 1x1 white PNG.
        private static readonly byte[] Pixel = Convert.FromBase64String(
            "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8/5+hHgAHggJ/PchI7wAAAABJRU5ErkJggg==");

        private static Vector4 BorderOf(string bordersJson, string key)
        {
            var root = Directory.CreateTempSubdirectory("ui-sprites-").FullName;
            try
            {
                Directory.CreateDirectory(Path.Combine(root, "UI"));
                File.WriteAllBytes(Path.Combine(root, "UI", "Art.png"), Pixel);
                File.WriteAllText(Path.Combine(root, "UI", "SpriteBorders.json"), bordersJson);
                // The engine is disposed on leaving the try block, before the finally block
                // deletes the folder it reads from.
                using var engine = new HeadlessEngine(new EngineOptions { ResourceRoot = root });
                return UiSprites.Load(key).Border;
            }
            finally
            {
                Directory.Delete(root, recursive: true);
            }
        }

        /// <summary>
        /// Numbers are in the order left, bottom, right, top. The last of two equal keys wins, keys
        /// are case-sensitive, and a missing key, a null entry or a list of three numbers gives a
        /// zero border.
        /// </summary>
        [Theory]
        [InlineData("{\"UI/Other\":[1,2,3,4],\"UI/Art\":[48,52,44.5,40]}", 48f, 52f, 44.5f, 40f)]
        [InlineData("{\"UI/Art\":[1,1,1,1],\"UI/Art\":[2,3,4,5]}", 2f, 3f, 4f, 5f)]
        [InlineData("{\"UI/Other\":[1,2,3,4]}", 0f, 0f, 0f, 0f)]
        [InlineData("{\"ui/art\":[1,2,3,4]}", 0f, 0f, 0f, 0f)]
        [InlineData("{\"UI/Art\":[1,2,3]}", 0f, 0f, 0f, 0f)]
        [InlineData("{\"UI/Art\":null}", 0f, 0f, 0f, 0f)]
        [InlineData("{}", 0f, 0f, 0f, 0f)]
        public void ASpriteTakesTheBorderListedUnderItsKey(string json, float left, float bottom, float right, float top)
        {
            Assert.Equal(new Vector4(left, bottom, right, top), BorderOf(json, "UI/Art"));
        }

        /// <summary>
        /// These throw instead of giving a zero border: a root that is not an object, a null among
        /// the numbers, an object in place of the list, and a text cut off before its last brace.
        /// </summary>
        [Theory]
        [InlineData("[]")]
        [InlineData("{\"UI/Art\":[1,2,null,4]}")]
        [InlineData("{\"UI/Art\":{\"left\":1}}")]
        [InlineData("{\"UI/Art\":[1,2,3,4]")]
        public void UnreadableBordersFailTheLoad(string json)
        {
            Assert.ThrowsAny<JsonException>(() => BorderOf(json, "UI/Art"));
        }
    }
}

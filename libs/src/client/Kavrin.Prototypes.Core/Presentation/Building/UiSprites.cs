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
            var borders = JsonConvert.DeserializeObject<Dictionary<string, float[]>>(File.ReadAllText(resources.PathOf(BordersKey, ".json")));
            if (borders == null || !borders.TryGetValue(key, out var border) || border.Length != 4)
            {
                return Vector4.Zero;
            }

            return new Vector4(border[0], border[1], border[2], border[3]);
        }
    }
}

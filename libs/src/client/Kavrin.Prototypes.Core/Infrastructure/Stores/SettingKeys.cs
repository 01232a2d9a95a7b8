using Platform.Engine.Hosting;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    /// <summary>Device settings live under the bundle identifier, not under the typed stores' key prefix.</summary>
    internal static class SettingKeys
    {
        public static string For(string name) => EngineHost.RequireCurrent().Application.BundleIdentifier + "." + name;
    }
}

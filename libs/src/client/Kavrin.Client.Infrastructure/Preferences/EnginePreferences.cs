using Platform.Engine.Hosting;
using Platform.Engine.Preferences;

namespace Kavrin.Client.Infrastructure.Preferences
{
    /// <summary>The running engine's key-value preferences; they belong to its main thread.</summary>
    internal static class EnginePreferences
    {
        public static IPreferences Current => EngineHost.RequireCurrent().Preferences;
    }
}

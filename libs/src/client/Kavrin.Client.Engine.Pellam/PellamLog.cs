using Platform.Engine.Diagnostics;

namespace Tallowin.SDK.PellamWrapper
{
    /// <summary>The wrapper's own log: the engine's console, not the game's logging.</summary>
    internal static class PellamLog
    {
        public static void Info(string message) => EngineConsole.Log(message);

        public static void Warning(string message) => EngineConsole.LogWarning(message);

        public static void Error(string message) => EngineConsole.LogError(message);
    }
}

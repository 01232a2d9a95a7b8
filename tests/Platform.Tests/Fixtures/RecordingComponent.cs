/*
 * Turns engine callbacks into text entries in a log that several components can share, which lets
 * tests assert order across objects. Derived types vary the start order or add behaviour; one that
 * overrides a callback must call the base method to keep its entry.
 */
using Platform.Engine.Scenes;

namespace Platform.Tests.Fixtures
{
    /// <summary>Writes every callback it receives to its log as "Name.Callback".</summary>
    public class RecordingComponent : Component
    {
        /// <summary>
        /// Starts as a private log, so callbacks received before a shared one is assigned are
        /// written there and do not fail.
        /// </summary>
        public CallLog Log { get; set; } = new();

        public string Name { get; set; } = "";

        protected override void OnWake() => Log.Add(Name + ".Wake");

        protected override void OnEnabled() => Log.Add(Name + ".Enabled");

        protected override void OnStart() => Log.Add(Name + ".Start");

        protected override void OnUpdate() => Log.Add(Name + ".Update");

        protected override void OnFixedStep() => Log.Add(Name + ".Fixed");

        protected override void OnLateUpdate() => Log.Add(Name + ".Late");

        protected override void OnDisabled() => Log.Add(Name + ".Disabled");

        protected override void OnDestroyed() => Log.Add(Name + ".Destroyed");

        protected override void OnApplicationPause(bool paused) => Log.Add(Name + (paused ? ".Paused" : ".Resumed"));

        protected override void OnApplicationQuit() => Log.Add(Name + ".Quit");
    }
}

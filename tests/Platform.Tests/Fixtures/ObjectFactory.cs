/*
 * Attaches recording components to scene objects and points them at a shared log, so callbacks
 * from several objects land in one ordered list.
 */
using Platform.Engine.Scenes;

namespace Platform.Tests.Fixtures
{
    public static class ObjectFactory
    {
        public static T With<T>(this SceneObject sceneObject, CallLog log, string name)
            where T : RecordingComponent, new()
        {
            var component = sceneObject.AddComponent<T>();
            // Set only after the component is attached, so a callback raised during AddComponent
            // would go to the component's default log with an empty name.
            component.Log = log;
            component.Name = name;
            return component;
        }

        /// <summary>A detached object carrying one recording component of type T.</summary>
        public static SceneObject Recorded<T>(CallLog log, string name, bool active = true)
            where T : RecordingComponent, new()
        {
            var sceneObject = new SceneObject(name);
            sceneObject.SetActive(active);
            sceneObject.With<T>(log, name);
            return sceneObject;
        }
    }
}

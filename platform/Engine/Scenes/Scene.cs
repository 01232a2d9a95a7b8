using System;
using System.Collections.Generic;

namespace Platform.Engine.Scenes
{
    /// <summary>
    /// A set of root objects. A loaded scene's objects stay asleep until the scene is activated; from then on it is
    /// running and its active objects wake.
    /// </summary>
    public sealed class Scene
    {
        internal Scene(SceneGraph graph, string name, string? key)
        {
            Graph = graph;
            Name = name;
            Key = key;
        }

        public string Name { get; }

        /// <summary>The asset key it was loaded from; none for the boot and persistent scenes.</summary>
        public string? Key { get; }

        /// <summary>True from activation until it is unloaded.</summary>
        public bool IsRunning { get; internal set; }

        public bool IsUnloaded { get; internal set; }

        public IReadOnlyList<SceneObject> RootObjects => Roots;

        internal List<SceneObject> Roots { get; } = new();

        internal SceneGraph Graph { get; }

        /// <summary>A new empty root object; it wakes at once when the scene runs.</summary>
        public SceneObject CreateObject(string name)
        {
            var sceneObject = new SceneObject(name);
            AddRoot(sceneObject);
            return sceneObject;
        }

        /// <summary>Adds a detached object (with its subtree) as the last root.</summary>
        public void AddRoot(SceneObject sceneObject)
        {
            ArgumentNullException.ThrowIfNull(sceneObject);
            if (sceneObject.Scene != null || sceneObject.Parent != null)
            {
                throw new InvalidOperationException("Scene object '" + sceneObject.Name + "' is already placed; move it with SetParent.");
            }

            if (IsUnloaded)
            {
                throw new InvalidOperationException("Scene '" + Name + "' is unloaded.");
            }

            sceneObject.SetScene(this);
            Roots.Add(sceneObject);
            Graph.MarkChanged();
            if (sceneObject.IsRunning)
            {
                Graph.Lifecycle.Activate(sceneObject, null);
            }
        }

        public override string ToString() => Name;
    }
}

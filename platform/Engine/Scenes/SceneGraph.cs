using System;
using System.Collections.Generic;
using Platform.Engine.Hosting;
using Platform.Engine.Threading;

namespace Platform.Engine.Scenes
{
    /// <summary>
    /// The loaded scenes of one host: the active scene, the persistent scene of objects kept across loads, and the
    /// look-ups, copies and destruction that work across them. Main thread only.
    /// </summary>
    public sealed class SceneGraph
    {
        private readonly FailureReporter failures;
        private readonly List<Scene> loaded = new();
        private readonly List<SceneObject> pendingObjectDestroys = new();
        private readonly List<Component> pendingComponentDestroys = new();
        private readonly List<SceneObject> destroyScratch = new();
        private readonly List<Component> componentDestroyScratch = new();

        internal SceneGraph(EngineHost host, FailureReporter failures)
        {
            Host = host;
            this.failures = failures;
            Lifecycle = new ComponentLifecycle(failures);
            PersistentScene = new Scene(this, "Persistent", null) { IsRunning = true };
            ActiveScene = new Scene(this, "Boot", null) { IsRunning = true };
            loaded.Add(PersistentScene);
            loaded.Add(ActiveScene);
        }

        /// <summary>Raised after a newly activated scene has become the active one and its objects have woken: (previous, new).</summary>
        public event Action<Scene, Scene>? ActiveSceneChanged;

        public EngineHost Host { get; }

        /// <summary>The scene new objects go to; replaced by every single-mode activation.</summary>
        public Scene ActiveScene { get; private set; }

        /// <summary>Holds the objects kept across scene loads; always running, never active.</summary>
        public Scene PersistentScene { get; }

        /// <summary>The running scenes, the persistent scene first.</summary>
        public IReadOnlyList<Scene> LoadedScenes => loaded;

        internal ComponentLifecycle Lifecycle { get; }

        /// <summary>
        /// Counts changes to what the scenes may show: objects placed, moved, removed or switched on or off, components
        /// added, enabled, disabled or destroyed, scenes run or unloaded, and every drawn value of the UI's components and
        /// the UI's own settings. While it stays the same, a frame lays out and draws exactly as the last one did.
        /// </summary>
        internal int Changes { get; private set; }

        internal void MarkChanged() => Changes++;

        /// <summary>Sets a field of something shown; only a new value is a change (layout sets the same ones each pass).</summary>
        internal static void SetShown<T>(SceneGraph? graph, ref T field, T value)
        {
            if (!EqualityComparer<T>.Default.Equals(field, value))
            {
                field = value;
                graph?.MarkChanged();
            }
        }

        /// <summary>A new empty root object in the active scene.</summary>
        public SceneObject CreateObject(string name) => ActiveScene.CreateObject(name);

        /// <summary>Builds a copy of the template under <paramref name="parent"/>, or as a root of the active scene.</summary>
        public SceneObject Instantiate(Template template, SceneObject? parent = null)
        {
            ArgumentNullException.ThrowIfNull(template);
            var root = template.Build();
            if (parent != null)
            {
                root.SetParent(parent);
            }
            else
            {
                ActiveScene.AddRoot(root);
            }

            return root;
        }

        /// <summary>Builds a copy and returns the first T on its root or below; fails when the copy has none.</summary>
        public T Instantiate<T>(Template template, SceneObject? parent = null)
            where T : class
        {
            var root = Instantiate(template, parent);
            return root.GetComponentInChildren<T>(includeInactive: true)
                ?? throw new InvalidOperationException("Template '" + template.Name + "' has no " + typeof(T).Name + ".");
        }

        /// <summary>Moves the object's root to the persistent scene, so that no single-mode load unloads it.</summary>
        public void KeepAcrossLoads(SceneObject sceneObject)
        {
            ArgumentNullException.ThrowIfNull(sceneObject);
            var root = sceneObject.Root;
            if (root.Scene == PersistentScene)
            {
                return;
            }

            var wasRunning = root.IsRunning;
            root.Detach();
            root.SetScene(null);
            PersistentScene.AddRoot(root);
            if (wasRunning && !root.IsRunning)
            {
                Lifecycle.Deactivate(root);
            }
        }

        /// <summary>
        /// Marks the object and its subtree destroyed now; their disable and destroy callbacks run and the object leaves
        /// its parent at the end of the frame.
        /// </summary>
        public void Destroy(SceneObject sceneObject)
        {
            ArgumentNullException.ThrowIfNull(sceneObject);
            if (sceneObject.IsDestroyed)
            {
                return;
            }

            sceneObject.MarkDestroyed();
            pendingObjectDestroys.Add(sceneObject);
        }

        /// <summary>Marks one component destroyed now; it is removed at the end of the frame.</summary>
        public void Destroy(Component component)
        {
            ArgumentNullException.ThrowIfNull(component);
            if (component.IsDestroyed)
            {
                return;
            }

            component.IsDestroyed = true;
            pendingComponentDestroys.Add(component);
            MarkChanged();
        }

        /// <summary>The first component of type T in the running scenes, depth first, persistent scene first.</summary>
        public T? FindFirst<T>(bool includeInactive = true)
            where T : class
        {
            for (var s = 0; s < loaded.Count; s++)
            {
                var roots = loaded[s].Roots;
                for (var r = 0; r < roots.Count; r++)
                {
                    if (roots[r].IsDestroyed)
                    {
                        continue;
                    }

                    var found = roots[r].GetComponentInChildren<T>(includeInactive);
                    if (found != null)
                    {
                        return found;
                    }
                }
            }

            return null;
        }

        /// <summary>As <see cref="FindFirst{T}"/>, for a type known at run time (a component class or an interface).</summary>
        public Component? FindFirst(Type type, bool includeInactive = true)
        {
            ArgumentNullException.ThrowIfNull(type);
            for (var s = 0; s < loaded.Count; s++)
            {
                var roots = loaded[s].Roots;
                for (var r = 0; r < roots.Count; r++)
                {
                    var found = roots[r].IsDestroyed ? null : roots[r].GetComponentInChildren(type, includeInactive);
                    if (found != null)
                    {
                        return found;
                    }
                }
            }

            return null;
        }

        /// <summary>Every component of type T in the running scenes, in the order of <see cref="FindFirst{T}"/>.</summary>
        public List<T> FindAll<T>(bool includeInactive = true)
            where T : class
        {
            var results = new List<T>();
            for (var s = 0; s < loaded.Count; s++)
            {
                var roots = loaded[s].Roots;
                for (var r = 0; r < roots.Count; r++)
                {
                    if (!roots[r].IsDestroyed)
                    {
                        roots[r].GetComponentsInChildren(results, includeInactive);
                    }
                }
            }

            return results;
        }

        internal Scene CreateLoadedScene(string name, string key) => new(this, name, key);

        /// <summary>Unloads every scene but the persistent one, then runs <paramref name="scene"/> as the active scene.</summary>
        internal void ActivateSingle(Scene scene)
        {
            var previous = ActiveScene;
            for (var i = loaded.Count - 1; i >= 0; i--)
            {
                if (loaded[i] != PersistentScene)
                {
                    Unload(loaded[i]);
                }
            }

            loaded.Add(scene);
            ActiveScene = scene;
            scene.IsRunning = true;
            MarkChanged();
            Lifecycle.ActivateAll(scene.Roots.ToArray());
            try
            {
                ActiveSceneChanged?.Invoke(previous, scene);
            }
            catch (Exception e)
            {
                // A failing listener must not leave the load that activated the scene unfinished.
                failures.Report(e);
            }
        }

        internal void RunPendingDestroys()
        {
            while (pendingObjectDestroys.Count > 0 || pendingComponentDestroys.Count > 0)
            {
                componentDestroyScratch.AddRange(pendingComponentDestroys);
                pendingComponentDestroys.Clear();
                foreach (var component in componentDestroyScratch)
                {
                    Lifecycle.Destroy(component);
                    component.SceneObject.RemoveComponent(component);
                }

                componentDestroyScratch.Clear();
                destroyScratch.AddRange(pendingObjectDestroys);
                pendingObjectDestroys.Clear();
                foreach (var sceneObject in destroyScratch)
                {
                    Lifecycle.Destroy(sceneObject);
                    sceneObject.Detach();
                }

                destroyScratch.Clear();
            }
        }

        /// <summary>Destroys every object of every scene, for the end of a run.</summary>
        internal void UnloadAll()
        {
            for (var i = loaded.Count - 1; i >= 0; i--)
            {
                Unload(loaded[i]);
            }

            RunPendingDestroys();
        }

        private void Unload(Scene scene)
        {
            var roots = scene.Roots.ToArray();
            foreach (var root in roots)
            {
                root.MarkDestroyed();
                Lifecycle.Destroy(root);
            }

            scene.Roots.Clear();
            scene.IsRunning = false;
            MarkChanged();
            scene.IsUnloaded = true;
            loaded.Remove(scene);
        }
    }
}

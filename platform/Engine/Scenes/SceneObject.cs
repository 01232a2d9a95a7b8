/*
 * Keeps a tree of objects in step with the scene that holds it and turns changes of place or
 * active flag into lifecycle calls. SetActive and SetParent sample IsRunning, change the tree,
 * then let ApplyRunningChange compare and wake or stop the subtree through the graph's lifecycle.
 * A placed object is listed either in its parent's children or in its scene's roots, and SetScene
 * repeats the scene on each node below. Destruction has two steps: MarkDestroyed only sets flags,
 * and SceneGraph later takes the object or component out of its list, so component look-ups skip
 * flagged entries.
 */
using System;
using System.Collections.Generic;
using Platform.Engine.Hosting;

namespace Platform.Engine.Scenes
{
    /// <summary>
    /// A node of a scene: a name, a tag, an own active flag, ordered children and components. An object made with
    /// <c>new</c> is detached (in no scene) and wakes nothing until it is placed in a running scene, which is how scene
    /// and template builders assemble a tree before it comes alive.
    /// </summary>
    public sealed class SceneObject
    {
        private readonly List<SceneObject> children = new();
        private readonly List<Component> components = new();
        private bool activeSelf = true;

        public SceneObject(string name = "Object")
        {
            Name = name;
        }

        public string Name { get; set; }

        public string Tag { get; set; } = "";

        public bool ActiveSelf => activeSelf;

        /// <summary>Active by its own flag and by every ancestor's.</summary>
        public bool ActiveInHierarchy => activeSelf && (Parent == null || Parent.ActiveInHierarchy);

        /// <summary>True from the destroy call on.</summary>
        public bool IsDestroyed { get; internal set; }

        /// <summary>The scene it is in; none while detached.</summary>
        public Scene? Scene { get; private set; }

        public SceneObject? Parent { get; private set; }

        public IReadOnlyList<SceneObject> Children => children;

        public IReadOnlyList<Component> Components => components;

        public SceneObject Root => Parent == null ? this : Parent.Root;

        /// <summary>The host of the scene it is in.</summary>
        public EngineHost Engine => Scene?.Graph.Host ?? throw new InvalidOperationException("Scene object '" + Name + "' is not in a scene.");

        /// <summary>Position among its siblings (or among the roots of its scene).</summary>
        public int SiblingIndex
        {
            // A detached root has no sibling list and reports 0.
            get => Siblings?.IndexOf(this) ?? 0;
            set => MoveTo(value);
        }

        /// <summary>Active in hierarchy inside a scene whose objects are running.</summary>
        internal bool IsRunning => Scene != null && Scene.IsRunning && ActiveInHierarchy && !IsDestroyed;

        /// <summary>
        /// The parent must be asked first: a child also carries its Scene, but is not among that
        /// scene's roots.
        /// </summary>
        private List<SceneObject>? Siblings => Parent?.children ?? Scene?.Roots;

        public void SetActive(bool active)
        {
            if (activeSelf == active)
            {
                return;
            }

            // Taken before the flag changes, because IsRunning is computed from it. Under an
            // inactive parent it is false before and after, so switching the flag there makes no
            // lifecycle call.
            var wasRunning = IsRunning;
            activeSelf = active;
            MarkChanged();
            ApplyRunningChange(wasRunning, Scene?.Graph);
        }

        /// <summary>
        /// Moves the object under <paramref name="parent"/> as its last child, or, with none, to the roots of its scene.
        /// The object joins the parent's scene.
        /// </summary>
        public void SetParent(SceneObject? parent)
        {
            // A null parent equal to the current one is not enough to stop: an object that has a
            // scene but is missing from its roots goes on and is added to them.
            if (parent == Parent && (parent != null || Scene == null || Scene.Roots.Contains(this)))
            {
                return;
            }

            // The walk starts at the new parent itself, so making an object its own parent is
            // refused too. It runs before anything is detached, so a refusal leaves the tree as it
            // was; a cycle would make Root and ActiveInHierarchy recurse without end.
            for (var p = parent; p != null; p = p.Parent)
            {
                if (p == this)
                {
                    throw new InvalidOperationException("Scene object '" + Name + "' cannot become a child of its own descendant.");
                }
            }

            var wasRunning = IsRunning;
            // Captured before the move: under a detached parent this object's Scene becomes null,
            // yet its components still have to be deactivated through the old graph. An object
            // that had no scene uses the new parent's graph instead.
            var graph = Scene?.Graph ?? parent?.Scene?.Graph;
            var oldParent = Parent;
            Detach();
            Parent = parent;
            if (parent != null)
            {
                parent.children.Add(this);
                // A detached parent passes on null, which takes the whole subtree out of its
                // scene.
                SetScene(parent.Scene);
            }
            else
            {
                // Detach clears Parent but leaves Scene set, so a former child lands among the
                // roots of the scene it was in. Without a scene it simply becomes a detached root.
                Scene?.Roots.Add(this);
            }

            MarkChanged();
            // Runs before the notifications because Notify skips components that are not awake, so
            // it has to see their state after the move.
            ApplyRunningChange(wasRunning, graph);
            NotifyParentChanged(oldParent);
        }

        public void AddChild(SceneObject child)
        {
            ArgumentNullException.ThrowIfNull(child);
            child.SetParent(this);
        }

        /// <summary>
        /// MoveTo clamps the index, so the largest integer means the last place.
        /// </summary>
        public void SetAsLastSibling() => MoveTo(int.MaxValue);

        public void SetAsFirstSibling() => MoveTo(0);

        public T AddComponent<T>()
            where T : Component, new() => (T)AddComponent(typeof(T), () => new T());

        public Component AddComponent(Type type)
        {
            ArgumentNullException.ThrowIfNull(type);
            // Checked up front so that a wrong type fails with a clear message before any required
            // component is added.
            if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            {
                throw new ArgumentException("Type '" + type.Name + "' is not a concrete component class.", nameof(type));
            }

            return AddComponent(type, () => (Component)Activator.CreateInstance(type)!);
        }

        public T? GetComponent<T>()
            where T : class
        {
            for (var i = 0; i < components.Count; i++)
            {
                // A destroyed component stays in the list until SceneGraph runs its pending
                // destroys, so it has to be skipped here. T may be an interface or a base class;
                // the component added first wins.
                if (components[i] is T match && !components[i].IsDestroyed)
                {
                    return match;
                }
            }

            return null;
        }

        public Component? GetComponent(Type type)
        {
            ArgumentNullException.ThrowIfNull(type);
            for (var i = 0; i < components.Count; i++)
            {
                if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed)
                {
                    return components[i];
                }
            }

            return null;
        }

        public void GetComponents<T>(List<T> results)
            where T : class
        {
            // Appends without clearing, which lets GetComponentsInChildren and SceneGraph.FindAll
            // gather many objects into one list.
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T match && !components[i].IsDestroyed)
                {
                    results.Add(match);
                }
            }
        }

        /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
        public T? GetComponentInChildren<T>(bool includeInactive = false)
            where T : class
        {
            // ActiveInHierarchy looks at the ancestors as well, so a search started below an
            // inactive parent finds nothing even when this object's own flag is on.
            if (!includeInactive && !ActiveInHierarchy)
            {
                return null;
            }

            var own = GetComponent<T>();
            if (own != null)
            {
                return own;
            }

            for (var i = 0; i < children.Count; i++)
            {
                var found = children[i].GetComponentInChildren<T>(includeInactive);
                if (found != null)
                {
                    return found;
                }
            }

            return null;
        }

        /// <summary>The first component of the type on this object or its descendants, depth first.</summary>
        public Component? GetComponentInChildren(Type type, bool includeInactive = false)
        {
            ArgumentNullException.ThrowIfNull(type);
            if (!includeInactive && !ActiveInHierarchy)
            {
                return null;
            }

            var own = GetComponent(type);
            if (own != null)
            {
                return own;
            }

            for (var i = 0; i < children.Count; i++)
            {
                var found = children[i].GetComponentInChildren(type, includeInactive);
                if (found != null)
                {
                    return found;
                }
            }

            return null;
        }

        /// <summary>Every component of type T on this object and its descendants, depth first.</summary>
        public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
            where T : class
        {
            if (!includeInactive && !ActiveInHierarchy)
            {
                return;
            }

            GetComponents(results);
            for (var i = 0; i < children.Count; i++)
            {
                children[i].GetComponentsInChildren(results, includeInactive);
            }
        }

        /// <summary>The direct child with this name, or none.</summary>
        public SceneObject? FindChild(string name)
        {
            for (var i = 0; i < children.Count; i++)
            {
                // Compares ordinally, so case matters; among children of equal name the first in
                // sibling order is returned.
                if (children[i].Name == name)
                {
                    return children[i];
                }
            }

            return null;
        }

        public override string ToString() => Name;

        internal void SetScene(Scene? scene)
        {
            // Stopping here relies on a subtree sharing one scene: if this node already has it, so
            // do its descendants.
            if (Scene == scene)
            {
                return;
            }

            Scene = scene;
            for (var i = 0; i < children.Count; i++)
            {
                children[i].SetScene(scene);
            }
        }

        /// <summary>Removes the object from its parent's children or its scene's roots, without lifecycle calls.</summary>
        internal void Detach()
        {
            MarkChanged();
            if (Parent != null)
            {
                Parent.children.Remove(this);
                Parent = null;
            }
            else
            {
                // Scene is left as it is. SetParent counts on that for a move to the roots, while
                // SceneGraph.KeepAcrossLoads clears it itself, since AddRoot refuses an object
                // that still has one.
                Scene?.Roots.Remove(this);
            }
        }

        /// <summary>
        /// Only sets flags, down the whole subtree, and leaves the lists intact. IsRunning turns
        /// false at once and look-ups skip the components, while the lifecycle calls are left to
        /// SceneGraph.
        /// </summary>
        internal void MarkDestroyed()
        {
            IsDestroyed = true;
            MarkChanged();
            for (var i = 0; i < components.Count; i++)
            {
                components[i].IsDestroyed = true;
            }

            for (var i = 0; i < children.Count; i++)
            {
                children[i].MarkDestroyed();
            }
        }

        internal void RemoveComponent(Component component)
        {
            components.Remove(component);
            MarkChanged();
        }

        private Component AddComponent(Type type, Func<Component> create)
        {
            if (IsDestroyed)
            {
                throw new InvalidOperationException("Scene object '" + Name + "' is destroyed.");
            }

            // Requirements go in first, through the public overload, so theirs are met as well: if
            // A requires B and B requires C, the list ends as C, B, A. A subclass of the required
            // type already satisfies it. Requirements must not form a cycle, because a component
            // is listed only after its own have been added.
            foreach (var required in ComponentTypeInfo.For(type).Required)
            {
                if (GetComponent(required) == null)
                {
                    AddComponent(required);
                }
            }

            var component = create();
            component.Attach(this);
            // Listed before activation, so that look-ups made while it wakes can already find it.
            components.Add(component);
            MarkChanged();
            if (IsRunning)
            {
                // Names the one new component, where a move or SetActive passes null for the
                // object as a whole. On an object that is not running, nothing happens until it
                // starts to run.
                Scene!.Graph.Lifecycle.Activate(this, component);
            }

            return component;
        }

        private void MoveTo(int index)
        {
            var siblings = Siblings;
            if (siblings == null)
            {
                return;
            }

            var current = siblings.IndexOf(this);
            // The target is the final index, counted after removal: with A, B, C, moving A to 1
            // removes it, leaving B, C, and inserts it at 1, giving B, A, C.
            var target = Math.Clamp(index, 0, siblings.Count - 1);
            if (current == target)
            {
                return;
            }

            siblings.RemoveAt(current);
            siblings.Insert(target, this);
            MarkChanged();
            // Reordering roots raises no callback, as there is no parent to tell.
            Parent?.Notify(Component.Callback.ChildrenChanged);
        }

        private void MarkChanged() => Scene?.Graph.MarkChanged();

        private void ApplyRunningChange(bool wasRunning, SceneGraph? graph)
        {
            var isRunning = IsRunning;
            // A move between two running places changes nothing here, so components are not
            // disabled and enabled again. The graph is null only when the object had no scene and
            // its new parent has none either.
            if (wasRunning == isRunning || graph == null)
            {
                return;
            }

            var lifecycle = graph.Lifecycle;
            if (isRunning)
            {
                lifecycle.Activate(this, null);
            }
            else
            {
                lifecycle.Deactivate(this);
            }
        }

        private void NotifyParentChanged(SceneObject? oldParent)
        {
            // The whole subtree is told, since the chain of ancestors changed for each node in it;
            // the old and new parents hear only of their own children.
            NotifySubtree(Component.Callback.ParentChanged);
            oldParent?.Notify(Component.Callback.ChildrenChanged);
            Parent?.Notify(Component.Callback.ChildrenChanged);
        }

        private void NotifySubtree(Component.Callback callback)
        {
            Notify(callback);
            for (var i = 0; i < children.Count; i++)
            {
                children[i].NotifySubtree(callback);
            }
        }

        private void Notify(Component.Callback callback)
        {
            // Uses the scene after the move, so a subtree that went under a detached parent gets
            // no callback, while the old parent is still reached through its own scene.
            var lifecycle = Scene?.Graph.Lifecycle;
            if (lifecycle == null)
            {
                return;
            }

            // An index loop that rereads Count keeps working when a callback adds a component to
            // this object; a foreach over the list would throw.
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i].IsAwake && !components[i].IsDestroyed)
                {
                    lifecycle.Call(components[i], callback);
                }
            }
        }
    }
}

using System;

namespace Platform.Engine.Scenes
{
    /// <summary>
    /// A recipe for an object tree. Every copy is a fresh build, so copies share nothing; the builder returns a
    /// detached root whose components and authored values it has set.
    /// </summary>
    public sealed class Template
    {
        private readonly Func<SceneObject> build;

        public Template(string name, Func<SceneObject> build)
        {
            Name = name;
            this.build = build;
        }

        public string Name { get; }

        /// <summary>Builds a detached copy; place it to bring it alive (see <see cref="SceneGraph.Instantiate(Template, SceneObject?)"/>).</summary>
        public SceneObject Build()
        {
            var root = build();
            if (root.Scene != null || root.Parent != null)
            {
                throw new InvalidOperationException("Template '" + Name + "' must return a detached root object.");
            }

            return root;
        }

        public override string ToString() => Name;
    }
}

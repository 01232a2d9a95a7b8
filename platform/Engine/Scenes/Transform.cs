using System.Numerics;

namespace Platform.Engine.Scenes
{
    /// <summary>
    /// The place of an object outside the canvas, such as a positional sound: a local position added to the nearest
    /// parent's that has one. No rotation or scale: nothing here needs them.
    /// </summary>
    public sealed class Transform : Component
    {
        public Vector3 LocalPosition { get; set; }

        /// <summary>In world units; setting it keeps the parent where it is and moves this object only.</summary>
        public Vector3 Position
        {
            get => ParentPosition + LocalPosition;
            set => LocalPosition = value - ParentPosition;
        }

        private Vector3 ParentPosition
        {
            get
            {
                for (var parent = SceneObject.Parent; parent != null; parent = parent.Parent)
                {
                    if (parent.GetComponent<Transform>() is { } placed)
                    {
                        return placed.Position;
                    }
                }

                return Vector3.Zero;
            }
        }
    }
}

using System.Numerics;
using Platform.Engine.UI;

namespace Platform.Engine.Scenes
{
    /// <summary>
    /// The place of an object outside the UI (a positional sound, say): a position relative to the nearest ancestor
    /// with a transform or a rect transform, whose world position (the rect's pivot, at z 0) it follows.
    /// </summary>
    public sealed class Transform : Component
    {
        public Vector3 LocalPosition { get; set; }

        /// <summary>The position in world space: the parent's world position plus <see cref="LocalPosition"/>.</summary>
        public Vector3 Position
        {
            get => ParentPosition() + LocalPosition;
            set => LocalPosition = value - ParentPosition();
        }

        private Vector3 ParentPosition()
        {
            for (var node = SceneObject.Parent; node != null; node = node.Parent)
            {
                var transform = node.GetComponent<Transform>();
                if (transform != null)
                {
                    return transform.Position;
                }

                var rect = node.GetComponent<RectTransform>();
                if (rect != null)
                {
                    return rect.WorldPosition;
                }
            }

            return Vector3.Zero;
        }
    }
}

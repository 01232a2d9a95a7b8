using Platform.Engine.Scenes;

namespace Kavrin.Client.Engine.UIKit.Helpers
{
    public static class SceneObjectExtensions
    {
        /// <summary>Depth first, children in order, each before its own children; the parent itself is not tested.</summary>
        public static SceneObject? GetFirstNestedChildWithTag(this SceneObject parent, string tag)
        {
            foreach (var child in parent.Children)
            {
                if (child.Tag == tag)
                {
                    return child;
                }

                var found = child.GetFirstNestedChildWithTag(tag);
                if (found != null)
                {
                    return found;
                }
            }

            return null;
        }
    }
}

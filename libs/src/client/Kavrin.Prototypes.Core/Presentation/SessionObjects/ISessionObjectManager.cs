/*
 * Takes in scene objects that must outlive scene loads.
 */
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.SessionObjects
{
    public interface ISessionObjectManager
    {
        void Add(SceneObject sceneObject);
    }
}

using System.Collections.Generic;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.SessionObjects
{
    /// <summary>The objects that live for the whole session, across scene loads, until an in-process restart ends them. One per process.</summary>
    public sealed class SessionObjectManager : ISessionObjectManager
    {
        private readonly List<SceneObject> registeredObjects = new();

        public void Add(SceneObject sceneObject)
        {
            registeredObjects.Add(sceneObject);
            sceneObject.Engine.Scenes.KeepAcrossLoads(sceneObject);
        }

        /// <summary>Destroys every object in the order added; stops at the first failure, leaving the list as it was.</summary>
        public void OnReset()
        {
            foreach (var sceneObject in registeredObjects)
            {
                if (!sceneObject.IsDestroyed)
                    sceneObject.Engine.Scenes.Destroy(sceneObject);
            }

            registeredObjects.Clear();
        }
    }
}

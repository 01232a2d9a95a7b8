namespace Kavrin.Prototypes.Core.Presentation.Scenes
{
    public interface ISceneIntentStore
    {
        /// <summary>Stores the intent (or none) for the next scene, replacing one not yet read.</summary>
        void Set(SceneIntent? intent);
    }
}

namespace Kavrin.Prototypes.Core.Presentation.Scenes
{
    public interface ISceneIntentProvider
    {
        /// <summary>The stored intent, read once: the store is cleared, so a second call answers none.</summary>
        SceneIntent? Get();
    }
}

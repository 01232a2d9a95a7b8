namespace Kavrin.Prototypes.Core.Presentation.Scenes
{
    /// <summary>Holds at most one intent for the next scene until that scene reads it.</summary>
    public sealed class SceneIntentStore : ISceneIntentStore, ISceneIntentProvider
    {
        private SceneIntent? sceneIntent;

        public void Set(SceneIntent? intent) => sceneIntent = intent;

        public SceneIntent? Get()
        {
            var intent = sceneIntent;
            sceneIntent = null;
            return intent;
        }
    }
}

namespace Kavrin.Prototypes.Core.Presentation.Scenes.Routing
{
    public interface IHomeSceneSetup
    {
        /// <summary>Hands the scene its intent and opens its container scope; runs before the load starts.</summary>
        void Setup(SceneIntent? intent);

        /// <summary>Ends the scope; runs when the next scene has loaded.</summary>
        void Teardown();
    }
}

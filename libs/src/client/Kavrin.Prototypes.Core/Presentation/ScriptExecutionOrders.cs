namespace Kavrin.Prototypes.Core.Presentation
{
    /// <summary>
    /// Start-order values of the presentation components, lower first: within a scene the scene router wakes and
    /// starts before the views, the views before the presenters, and those before the dialog routers.
    /// </summary>
    public static class ScriptExecutionOrders
    {
        public const int themeInitializer = -102;
        public const int themedSceneHelper = -101;
        public const int sceneRouters = -99;
        public const int views = -98;
        public const int presenters = -97;
        public const int standardRouters = -96;
        public const int camera = -1;
    }
}

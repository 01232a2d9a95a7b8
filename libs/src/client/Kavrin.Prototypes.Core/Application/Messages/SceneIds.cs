/*
 * Names the scenes for EnteringScene, so that senders and subscribers compare the same text.
 */
namespace Kavrin.Prototypes.Core.Application.Messages
{
    public static class SceneIds
    {
        public const string initialization = "Initialization";
        public const string splash = "Splash";
        public const string home = "Home";
        public const string game = "Game";
    }
}

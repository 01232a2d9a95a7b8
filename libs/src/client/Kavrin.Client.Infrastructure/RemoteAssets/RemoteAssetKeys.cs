namespace Kavrin.Client.Infrastructure.RemoteAssets
{
    public static class RemoteAssetKeys
    {
        /// <summary>The catalogue key of the assets downloaded before the game leaves its splash screen.</summary>
        public const string preload = "preload";
    }
}

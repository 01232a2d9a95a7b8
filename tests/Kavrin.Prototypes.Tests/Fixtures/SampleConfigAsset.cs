using Kavrin.Prototypes.Core.Config;

namespace Kavrin.Prototypes.Tests.Fixtures
{
    /// <summary>A configurable asset of each of the four types, in the pattern of the framework's own assets.</summary>
    public sealed class SampleConfigAsset : KvDataAsset
    {
        private readonly int dailyLimit = 10;
        private readonly float speed = 1.5f;
        private readonly bool isEnabled = true;
        private readonly string title = "baked";

        public int DailyLimit => GetInt(nameof(DailyLimit)) ?? dailyLimit;

        public float Speed => GetFloat(nameof(Speed)) ?? speed;

        public bool IsEnabled => GetBool(nameof(IsEnabled)) ?? isEnabled;

        public string Title => GetString(nameof(Title)) ?? title;

        public int lowerCaseIsNotConfigurable => 0;
    }
}

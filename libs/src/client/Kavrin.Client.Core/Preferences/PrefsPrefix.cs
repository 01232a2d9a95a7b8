namespace Kavrin.Client.Core.Preferences
{
    /// <summary>
    /// The one rule for preference keys: prefix, scope, ".", name. Keys are built on every call, so changing the
    /// prefix redirects every later read and write.
    /// </summary>
    public static class PrefsPrefix
    {
        public const string Unset = "uk.co.kavrin.unset.";

        public static string Prefix { get; set; } = Unset;

        public static string CreateKey(string scope, string name) => Prefix + scope + "." + name;
    }
}

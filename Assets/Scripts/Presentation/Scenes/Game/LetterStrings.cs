namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>One-letter strings made once, so redrawing letters every drag step allocates nothing.</summary>
    internal static class LetterStrings
    {
        private static readonly string[] Ascii = Create();

        public static string Of(char letter) => letter < Ascii.Length ? Ascii[letter] : letter.ToString();

        private static string[] Create()
        {
            var strings = new string[128];
            for (var i = 0; i < strings.Length; i++)
            {
                strings[i] = ((char)i).ToString();
            }

            return strings;
        }
    }
}

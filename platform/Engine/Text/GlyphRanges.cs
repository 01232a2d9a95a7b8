namespace Platform.Engine.Text
{
    /// <summary>The characters fonts are loaded with: the scripts and punctuation of the game's cultures.</summary>
    public static class GlyphRanges
    {
        /// <summary>Inclusive ranges: Latin with its extensions, Greek, Cyrillic, punctuation and currency signs.</summary>
        public static readonly (int First, int Last)[] Cultures =
        {
            (0x0020, 0x007E),
            (0x00A0, 0x024F),
            (0x0370, 0x03FF),
            (0x0400, 0x052F),
            (0x1E00, 0x1EFF),
            (0x2000, 0x206F),
            (0x20A0, 0x20CF),
            (0x2100, 0x214F),
        };

        public static bool Contains(int codepoint)
        {
            foreach (var (first, last) in Cultures)
            {
                if (codepoint >= first && codepoint <= last)
                {
                    return true;
                }
            }

            return false;
        }
    }
}

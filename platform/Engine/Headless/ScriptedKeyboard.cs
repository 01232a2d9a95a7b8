using System.Collections.Generic;
using Platform.Engine.Backends;

namespace Platform.Engine.Headless
{
    /// <summary>A keyboard driven by a script: each frame's poll takes the next queued step; with none queued nothing is typed.</summary>
    public sealed class ScriptedKeyboard : IKeyboardSource
    {
        private readonly Queue<(string Text, KeyPress? Press)> script = new();
        private readonly List<KeyPress> presses = new();

        public string TypedText { get; private set; } = "";

        public IReadOnlyList<KeyPress> Presses => presses;

        public int Queued => script.Count;

        public void Poll()
        {
            presses.Clear();
            TypedText = "";
            if (script.Count == 0)
            {
                return;
            }

            var (text, press) = script.Dequeue();
            TypedText = text;
            if (press is { } key)
            {
                presses.Add(key);
            }
        }

        /// <summary>Types the text in one frame.</summary>
        public void Type(string text) => script.Enqueue((text, null));

        /// <summary>Presses a key with modifiers in one frame.</summary>
        public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None) => script.Enqueue(("", new KeyPress(key, modifiers)));
    }
}

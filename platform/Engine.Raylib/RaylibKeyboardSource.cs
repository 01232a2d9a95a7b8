using System.Collections.Generic;
using System.Text;
using Platform.Engine.Backends;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Engine.Raylib
{
    /// <summary>The desktop keyboard: the characters typed this frame and the editing keys pressed or repeating.</summary>
    public sealed class RaylibKeyboardSource : IKeyboardSource
    {
        private static readonly (KeyboardKey Native, Key Key)[] Keys =
        {
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Home, Key.Home),
            (KeyboardKey.End, Key.End),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.A, Key.A),
            (KeyboardKey.C, Key.C),
            (KeyboardKey.V, Key.V),
            (KeyboardKey.X, Key.X),
        };

        private readonly List<KeyPress> presses = new();
        private readonly StringBuilder typed = new();

        public string TypedText { get; private set; } = "";

        public IReadOnlyList<KeyPress> Presses => presses;

        public void Poll()
        {
            typed.Clear();
            for (var codepoint = Rl.GetCharPressed(); codepoint > 0; codepoint = Rl.GetCharPressed())
            {
                if (codepoint >= 32 && Rune.IsValid(codepoint))
                {
                    typed.Append(char.ConvertFromUtf32(codepoint));
                }
            }

            TypedText = typed.Length == 0 ? "" : typed.ToString();
            presses.Clear();
            var modifiers = KeyModifiers.None;
            if (Rl.IsKeyDown(KeyboardKey.LeftShift) || Rl.IsKeyDown(KeyboardKey.RightShift))
            {
                modifiers |= KeyModifiers.Shift;
            }

            if (Rl.IsKeyDown(KeyboardKey.LeftControl) || Rl.IsKeyDown(KeyboardKey.RightControl)
                || Rl.IsKeyDown(KeyboardKey.LeftSuper) || Rl.IsKeyDown(KeyboardKey.RightSuper))
            {
                modifiers |= KeyModifiers.Control;
            }

            // The queue keeps presses that were released within the same frame; repeats come as flags.
            for (var native = Rl.GetKeyPressed(); native != 0; native = Rl.GetKeyPressed())
            {
                if (TryMap((KeyboardKey)native, out var key))
                {
                    presses.Add(new KeyPress(key, modifiers));
                }
            }

            foreach (var (native, key) in Keys)
            {
                if (Rl.IsKeyPressedRepeat(native))
                {
                    presses.Add(new KeyPress(key, modifiers));
                }
            }
        }

        private static bool TryMap(KeyboardKey native, out Key key)
        {
            foreach (var (candidate, mapped) in Keys)
            {
                if (candidate == native)
                {
                    key = mapped;
                    return true;
                }
            }

            key = default;
            return false;
        }
    }
}

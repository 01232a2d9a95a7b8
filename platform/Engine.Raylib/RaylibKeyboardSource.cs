using System.Collections.Generic;
using System.Text;
using Platform.Engine.Backends;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Engine.Raylib
{
    /// <summary>The desktop keyboard: the characters typed since the last frame and the editing keys pressed or repeating, in order.</summary>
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
        private readonly List<KeyPress> pendingPresses = new();
        private readonly StringBuilder typed = new();

        public string TypedText { get; private set; } = "";

        public IReadOnlyList<KeyPress> Presses => presses;

        public void Poll()
        {
            TypedText = typed.Length == 0 ? "" : typed.ToString();
            typed.Clear();
            presses.Clear();
            presses.AddRange(pendingPresses);
            pendingPresses.Clear();
        }

        /// <summary>
        /// Reads what the last poll of the window's events brought: Raylib forgets typed characters, presses and repeats
        /// at its next poll, and the window polls several times a frame.
        /// </summary>
        internal void Collect()
        {
            for (var codepoint = Rl.GetCharPressed(); codepoint > 0; codepoint = Rl.GetCharPressed())
            {
                if (codepoint >= 32 && Rune.IsValid(codepoint))
                {
                    typed.Append(char.ConvertFromUtf32(codepoint));
                }
            }

            // Modifiers are read only when a key came, as most polls bring none.
            KeyModifiers? modifiers = null;

            // The queue keeps presses that were released within the same poll; repeats come as flags.
            for (var native = Rl.GetKeyPressed(); native != 0; native = Rl.GetKeyPressed())
            {
                if (TryMap((KeyboardKey)native, out var key))
                {
                    pendingPresses.Add(new KeyPress(key, modifiers ??= Modifiers()));
                }
            }

            foreach (var (native, key) in Keys)
            {
                if (Rl.IsKeyPressedRepeat(native))
                {
                    pendingPresses.Add(new KeyPress(key, modifiers ??= Modifiers()));
                }
            }
        }

        private static KeyModifiers Modifiers()
        {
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

            return modifiers;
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

/*
 * Turns Raylib's polled input state into one InputFrame per call to Read. Two static tables drive
 * the polling: one maps Raylib keys to engine key codes, the other gives each mouse button a bit.
 * Held keys and typed text go into two arrays that the instance reuses, and the frame's spans
 * point into them, so the next Read overwrites what an earlier frame shows. ReadTyped empties
 * Raylib's character queue, so a second Read straight after the first finds no text.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Reads the mouse, wheel, held keys and typed characters of one frame, in the engine's y-up pixels.</summary>
public sealed class RaylibInput
{
    private static readonly (KeyCode Key, KeyboardKey RaylibKey)[] keyTable =
    [
        (KeyCode.Escape, KeyboardKey.Escape),
        (KeyCode.Space, KeyboardKey.Space),
        (KeyCode.Return, KeyboardKey.Enter),
        (KeyCode.Backspace, KeyboardKey.Backspace),
        (KeyCode.Tab, KeyboardKey.Tab),
        (KeyCode.LeftArrow, KeyboardKey.Left),
        (KeyCode.RightArrow, KeyboardKey.Right),
        (KeyCode.UpArrow, KeyboardKey.Up),
        (KeyCode.DownArrow, KeyboardKey.Down),
        (KeyCode.F1, KeyboardKey.F1),
        (KeyCode.F2, KeyboardKey.F2),
        (KeyCode.F3, KeyboardKey.F3),
        (KeyCode.F12, KeyboardKey.F12),
        (KeyCode.A, KeyboardKey.A),
        (KeyCode.D, KeyboardKey.D),
        (KeyCode.S, KeyboardKey.S),
        (KeyCode.W, KeyboardKey.W),
        (KeyCode.Alpha0, KeyboardKey.Zero),
        (KeyCode.Alpha1, KeyboardKey.One),
        (KeyCode.Alpha2, KeyboardKey.Two),
        (KeyCode.Alpha3, KeyboardKey.Three),
        (KeyCode.Alpha4, KeyboardKey.Four),
        (KeyCode.Alpha5, KeyboardKey.Five),
        (KeyCode.Alpha6, KeyboardKey.Six),
        (KeyCode.Alpha7, KeyboardKey.Seven),
        (KeyCode.Alpha8, KeyboardKey.Eight),
        (KeyCode.Alpha9, KeyboardKey.Nine),
    ];

    /// <summary>
    /// Bits must stay distinct powers of two, since Read ORs them together: left and middle held
    /// give 1 | 4 = 5.
    /// </summary>
    private static readonly (MouseButton Button, int Bit)[] buttonTable =
    [
        (MouseButton.Left, 1),
        (MouseButton.Right, 2),
        (MouseButton.Middle, 4),
    ];

    /// <summary>
    /// One slot per table row, so Read cannot overrun it even with every listed key down.
    /// </summary>
    private readonly KeyCode[] held = new KeyCode[keyTable.Length];
    private readonly char[] typed = new char[64];

    /// <summary>This frame's readings; the spans stay valid until the next call.</summary>
    public InputFrame Read(int screenHeight)
    {
        var mouse = GetMousePosition();
        // Raylib's y runs down from the top: with a height of 720, a mouse y of 700 becomes 20.
        var pointer = new Vector2(mouse.X, screenHeight - mouse.Y);

        var buttons = 0;
        foreach (var (button, bit) in buttonTable)
        {
            if (IsMouseButtonDown(button))
            {
                buttons |= bit;
            }
        }

        var heldCount = 0;
        foreach (var (key, raylibKey) in keyTable)
        {
            if (IsKeyDown(raylibKey))
            {
                held[heldCount++] = key;
            }
        }

        return new InputFrame(pointer, buttons, GetMouseWheelMoveV(), held.AsSpan(0, heldCount), typed.AsSpan(0, ReadTyped()));
    }

    // Drains Raylib's queue of typed codepoints into UTF-16, dropping what does not fit.
    private int ReadTyped()
    {
        var count = 0;
        // Zero means the queue is empty. The loop runs on even when the buffer is full, so
        // leftovers don't surface in the next frame.
        for (var codepoint = GetCharPressed(); codepoint != 0; codepoint = GetCharPressed())
        {
            // Invalid codepoints are skipped. A rune needing two chars is dropped whole at count
            // 63, though a later one-char rune still fits.
            if (Rune.TryCreate(codepoint, out var rune) && count + rune.Utf16SequenceLength <= typed.Length)
            {
                count += rune.EncodeToUtf16(typed.AsSpan(count));
            }
        }

        return count;
    }
}

using System.Numerics;

namespace Platform;

/// <summary>
/// Pointer, touch and keys of the current frame. The mouse is the touch: the left button is one finger.
/// Positions are screen pixels from the bottom-left corner, y upwards.
/// </summary>
public static class Input
{
    private const int mouseButtons = 3;
    private static readonly bool[] buttons = new bool[mouseButtons];
    private static readonly bool[] buttonsBefore = new bool[mouseButtons];
    private static readonly bool[] keys = new bool[Enum.GetValues<KeyCode>().Length];
    private static readonly bool[] keysBefore = new bool[Enum.GetValues<KeyCode>().Length];
    private static readonly char[] typed = new char[32];
    private static int typedCount;
    private static Vector2 previousPosition;

    public static Vector2 MousePosition { get; private set; }

    public static Vector2 MouseScrollDelta { get; private set; }

    /// <summary>With multi-touch off only the first finger counts; a mouse has one finger anyway.</summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    public static int TouchCount => buttons[0] || buttonsBefore[0] ? 1 : 0;

    /// <summary>Characters typed this frame, for input fields.</summary>
    public static ReadOnlySpan<char> InputString => typed.AsSpan(0, typedCount);

    public static Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "No touch at this index: check TouchCount first.");
        }

        var phase = (buttons[0], buttonsBefore[0]) switch
        {
            (true, false) => TouchPhase.Began,
            (false, true) => TouchPhase.Ended,
            _ => MousePosition == previousPosition ? TouchPhase.Stationary : TouchPhase.Moved,
        };
        return new Touch(0, MousePosition, MousePosition - previousPosition, phase);
    }

    public static bool GetMouseButton(int button) => Valid(button) && buttons[button];

    public static bool GetMouseButtonDown(int button) => Valid(button) && buttons[button] && !buttonsBefore[button];

    public static bool GetMouseButtonUp(int button) => Valid(button) && !buttons[button] && buttonsBefore[button];

    public static bool GetKey(KeyCode key) => keys[(int)key];

    public static bool GetKeyDown(KeyCode key) => keys[(int)key] && !keysBefore[(int)key];

    public static bool GetKeyUp(KeyCode key) => !keys[(int)key] && keysBefore[(int)key];

    /// <summary>Starts a frame: the host's readings become current and the previous ones are kept for edges.</summary>
    internal static void BeginFrame(in InputFrame frame)
    {
        Array.Copy(buttons, buttonsBefore, mouseButtons);
        Array.Copy(keys, keysBefore, keys.Length);
        previousPosition = MousePosition;
        MousePosition = frame.Pointer;
        MouseScrollDelta = frame.Scroll;
        for (var i = 0; i < mouseButtons; i++)
        {
            buttons[i] = (frame.Buttons & (1 << i)) != 0;
        }

        Array.Clear(keys);
        foreach (var key in frame.KeysHeld)
        {
            keys[(int)key] = true;
        }

        typedCount = Math.Min(frame.Typed.Length, typed.Length);
        frame.Typed[..typedCount].CopyTo(typed);
    }

    internal static void Reset()
    {
        Array.Clear(buttons);
        Array.Clear(buttonsBefore);
        Array.Clear(keys);
        Array.Clear(keysBefore);
        typedCount = 0;
        MousePosition = default;
        previousPosition = default;
        MouseScrollDelta = default;
        MultiTouchEnabled = true;
    }

    private static bool Valid(int button) => button is >= 0 and < mouseButtons;
}

/// <summary>What a host read from its devices for one frame. Buttons is a bit set: 1 left, 2 right, 4 middle.</summary>
public readonly ref struct InputFrame
{
    public InputFrame(Vector2 pointer, int buttons, Vector2 scroll, ReadOnlySpan<KeyCode> keysHeld, ReadOnlySpan<char> typed)
    {
        Pointer = pointer;
        Buttons = buttons;
        Scroll = scroll;
        KeysHeld = keysHeld;
        Typed = typed;
    }

    public Vector2 Pointer { get; }

    public int Buttons { get; }

    public Vector2 Scroll { get; }

    public ReadOnlySpan<KeyCode> KeysHeld { get; }

    public ReadOnlySpan<char> Typed { get; }
}

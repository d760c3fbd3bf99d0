namespace Hearthkit.Common.Utils;

public static class SoftwareKeyboardAreaUtil
{
    /// <summary>The height in pixels the software keyboard covers; the desktop has none, so it is always 0.</summary>
    public static int GetHeight(bool includeInput = false) => 0;
}

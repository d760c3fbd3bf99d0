namespace BareProgram;

/// <summary>The baseline of the start-up benchmark: a .NET program that starts and exits.</summary>
public static class Program
{
    public static int Main() => 0;
}

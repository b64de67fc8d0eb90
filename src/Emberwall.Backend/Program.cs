namespace Emberwall.Backend;

internal static class Program
{
    // TODO: command line
    private static int Main() => 0;
}

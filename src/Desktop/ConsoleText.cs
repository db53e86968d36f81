namespace Ironshore.Desktop;

/// <summary>Text for the person at the terminal; a console that cannot take it (closed, /dev/full) is no reason to crash.</summary>
internal static class ConsoleText
{
    public static void Out(string text) => Write(Console.Out, text);

    public static void Error(string line) => Write(Console.Error, line + "\n");

    static void Write(TextWriter to, string text)
    {
        try
        {
            to.Write(text);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
        }
    }
}

namespace Zorvik.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("zorvik: the window host is not built yet");
        return 1;
    }
}

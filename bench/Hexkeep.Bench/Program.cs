namespace Hexkeep.Bench;

public static class Program
{
    public static int Main(string[] args) => ServicesBench.Run();
}

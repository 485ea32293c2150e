/*
 * Builds the machine line from the first "model name" entry of /proc/cpuinfo; where that file is
 * missing or unreadable the exception is swallowed and the CPU stays "unknown CPU", so the figure
 * still prints.
 */
namespace Vigatron.Bench;

/// <summary>One line that says what machine a figure was measured on.</summary>
internal static class BenchMachine
{
    public static string Describe()
    {
        string cpu = "unknown CPU";
        try
        {
            foreach (var line in File.ReadLines("/proc/cpuinfo"))
                if (line.StartsWith("model name", StringComparison.Ordinal))
                {
                    cpu = line[(line.IndexOf(':') + 1)..].Trim();
                    break;
                }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return $"{cpu}, {Environment.ProcessorCount} logical processors, .NET {Environment.Version}, one thread";
    }
}

/*
 * Starts the game from the tests' own output folder and lets a test read its output, send it a
 * signal and collect its exit code. Start builds the process and the constructor begins reading
 * both streams, whose callbacks store lines through Add on other threads. Those lists are shared
 * with the test's thread, so each access to them holds the gate. The captured text is complete
 * only after WaitForExit has returned.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Threading;

namespace Varnok.Tests.Desktop;

/// <summary>The game's executable run as a child process, as a player starts it, with its output captured.</summary>
public sealed class DesktopProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> output = new();
    private readonly List<string> errors = new();
    private readonly object gate = new();

    private DesktopProcess(Process process)
    {
        this.process = process;
        // Handlers are attached before reading begins, so no line is missed. Reading both streams
        // also keeps the child from blocking on a full pipe.
        process.OutputDataReceived += (_, e) => Add(output, e.Data);
        process.ErrorDataReceived += (_, e) => Add(errors, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public string Output => Join(output);

    public string Errors => Join(errors);

    /// <summary>Starts the game with <paramref name="args"/>; <paramref name="environment"/> entries with a null value are removed.</summary>
    public static DesktopProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var executable = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Varnok.Desktop.exe" : "Varnok.Desktop");
        var info = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        // The child inherits the test run's environment, so a variable has to be removed
        // explicitly to be absent.
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        return new DesktopProcess(Process.Start(info) ?? throw new InvalidOperationException($"{executable} did not start."));
    }

    /// <summary>Waits until a line of standard output contains <paramref name="text"/>.</summary>
    public bool WaitForOutput(string text, TimeSpan timeout)
    {
        // Looks every 20 ms, and gives up early once the process has ended. A timeout of zero
        // returns false without looking.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            // The lock is released before the sleep, or the reader could not add the awaited line.
            lock (gate)
            {
                if (output.Exists(line => line.Contains(text, StringComparison.Ordinal)))
                {
                    return true;
                }
            }

            if (process.HasExited)
            {
                return false;
            }

            Thread.Sleep(20);
        }

        return false;
    }

    /// <summary>The exit code, once the process ended within <paramref name="timeout"/>; the process is killed otherwise.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end within {timeout.TotalSeconds} s.\nOutput:\n{Output}\nErrors:\n{Errors}");
        }

        // The overload with a timeout can return before the last lines have arrived; this one also
        // waits for both streams to end.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>
    /// Works only where libc offers kill, which returns 0 on success and otherwise leaves the
    /// reason in errno.
    /// </summary>
    public void Signal(int signal)
    {
        if (Kill(process.Id, signal) != 0)
        {
            throw new InvalidOperationException($"Signal {signal} could not be sent to {process.Id} (errno {Marshal.GetLastPInvokeError()}).");
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private void Add(List<string> lines, string? line)
    {
        // A null line marks the end of the stream, not an empty line.
        if (line is null)
        {
            return;
        }

        lock (gate)
        {
            lines.Add(line);
        }
    }

    private string Join(List<string> lines)
    {
        // Joining walks the list, which would fail if a callback added a line meanwhile.
        lock (gate)
        {
            return string.Join('\n', lines);
        }
    }
}

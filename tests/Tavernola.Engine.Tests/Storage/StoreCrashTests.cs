/*
 * Tests the store against sudden process death. A separate writer process saves numbered rounds to
 * one store file and prints the rounds it knows to be durable; the test kills it after a varying
 * time and opens what is left. The store must be whole and at least as new as the last report read
 * before the kill. The same file serves all kills, so progress must also hold from one to the
 * next.
 */
using System.Diagnostics;
using System.Globalization;
using Tavernola.Engine.Storage;
using Tavernola.Engine.Tests.Support;
using Tavernola.StoreCrashWriter;

namespace Tavernola.Engine.Tests.Storage;

public sealed class StoreCrashTests : IDisposable
{
    private const int Kills = 12;
    private readonly ScratchFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_writer_killed_at_random_moments_always_leaves_a_whole_store_at_least_as_new_as_reported()
    {
        var storePath = folder.PathOf("device.store");
        // The fixed seed repeats the same delays on each run, though where in a write the kill
        // lands still depends on the machine.
        var dice = new Random(20261224);
        var lastDurable = 0;
        var roundsSeen = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            var reported = RunAndKill(storePath, TimeSpan.FromMilliseconds(dice.Next(150, 900)));
            lastDurable = Math.Max(lastDurable, reported);

            // The store is disposed at the end of each pass, so it is closed before the next
            // writer opens the file.
            using var store = DeviceStore.Open(storePath);
            var round = store.GetInt(CrashRound.RoundKey);
            Assert.Null(CrashRound.Check(store));
            // The store may be ahead of the report, because a write can finish just before the
            // kill without its line being read. It may not be behind.
            Assert.True(round >= lastDurable, $"kill {kill}: store holds round {round}, but round {lastDurable} was reported durable");
            Assert.Empty(Directory.GetFiles(folder.Root, "*.damaged-*"));
            roundsSeen = round;
        }

        Assert.True(roundsSeen > Kills, "the writer never got far enough to be interrupted mid-write");
    }

    /// <summary>Runs the writer until <paramref name="after"/> passes, kills it, and returns the last round it reported durable.</summary>
    private static int RunAndKill(string storePath, TimeSpan after)
    {
        var writerDll = Path.Combine(AppContext.BaseDirectory, "Tavernola.StoreCrashWriter.dll");
        // Redirecting the output requires UseShellExecute to be off.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(writerDll);
        start.ArgumentList.Add(storePath);
        using var process = Process.Start(start)!;
        var durable = 0;
        var firstReport = new ManualResetEventSlim();
        // A thread of its own keeps emptying the pipe, since a full pipe would block the writer.
        // ReadLine gives null once the process has ended, which ends the thread.
        var reader = new Thread(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith("durable ", StringComparison.Ordinal))
                {
                    Volatile.Write(ref durable, int.Parse(line["durable ".Length..], CultureInfo.InvariantCulture));
                    firstReport.Set();
                }
            }
        });
        reader.Start();

        // Wait for the writer to be running, then let it write for a random while before the kill.
        Assert.True(firstReport.Wait(TimeSpan.FromSeconds(30)), "the writer never reported a durable round");
        Thread.Sleep(after);
        // The value is taken before the kill, so lines that arrive later do not raise the bar.
        var reportedBeforeKill = Volatile.Read(ref durable);
        process.Kill();
        // Waiting for the exit ensures that the writer no longer holds the file when the caller
        // opens it.
        process.WaitForExit();
        reader.Join();
        return reportedBeforeKill;
    }
}

using Tavernola.StoreCrashWriter;
using System.Globalization;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Storage;

// Writes numbered rounds into the device store as fast as it can and prints "durable N" each time round N
// (or a later one) is on the disk. The crash test kills this process at random moments and checks the store.
Log.WriteToConsole = false;
using var store = DeviceStore.Open(args[0]);
var round = store.GetInt(CrashRound.RoundKey);
var roundOfSave = new Dictionary<long, int>();
long reported = 0;
while (true)
{
    round++;
    CrashRound.Write(store, round);
    roundOfSave[store.Save()] = round;
    var durable = store.DurableVersion;
    if (durable > reported && roundOfSave.TryGetValue(durable, out var durableRound))
    {
        reported = durable;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"durable {durableRound}"));
        Console.Out.Flush();
    }
}

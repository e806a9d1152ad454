using System.Globalization;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Store;

// Usage: Vantorra.StoreWriter <data folder>
// Opens the progress store there and writes forever: "Seq" counts up, with a few other keys
// beside it. After each round it prints "<seq> <UTC ticks>" so the test that kills this
// process knows which writes were made when.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Vantorra.StoreWriter <data folder>");
    return 2;
}

var log = new Log(new ConsoleLogSink());
var store = ProgressStores.Open(args[0], log);
if (store is not SqliteProgressStore)
{
    Console.Error.WriteLine("no file store");
    return 1;
}

var stdout = Console.Out;
for (int seq = 1; ; seq++)
{
    store.SetInt("Seq", seq);
    store.SetFloat("SeqHalf", seq * 0.5f);
    store.SetString("SeqText", seq.ToString(CultureInfo.InvariantCulture));
    store.SetInt("Scratch" + seq % 50, seq);
    stdout.WriteLine($"{seq} {DateTime.UtcNow.Ticks}");
    stdout.Flush();
    Thread.Sleep(1);
}

using System.Globalization;
using Longshot.Engine;

// Saves the store at args[0] as fast as it can, printing each counter value once it is on disk, until killed.
// The kill test starts it, kills it at a random moment and checks the store holds the old or the new value.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreSaver STORE-FILE");
    return 2;
}
using var store = new FileSettingsStore(args[0], Console.Error.WriteLine);
string padding = new('p', 20_000);
for (int n = store.GetInt("counter") + 1; ; n++)
{
    store.SetInt("counter", n);
    // A long string makes each write take long enough for kills to land inside it.
    store.SetString("padding", padding + n.ToString(CultureInfo.InvariantCulture));
    store.Flush();
    if (store.IsDirty) return 1;
    Console.Out.WriteLine(n.ToString(CultureInfo.InvariantCulture));
}
